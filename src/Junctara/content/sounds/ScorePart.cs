namespace Junctara.Content;

/// <summary>A song part of the level score: its clip name, its bars without the tail, and how it is written.</summary>
public sealed record ScorePart(string name, int bars, bool playOnce, Action<Arranger> write);
