namespace Junctara.Content;

/// <summary>The shapes an <see cref="Oscillator"/> makes.</summary>
public enum Wave { Sine, Triangle, Saw, Square }
