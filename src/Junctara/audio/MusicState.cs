namespace Junctara.Audio;

/// <summary>Where the level score stands between playing and the pause track.</summary>
public enum MusicState
{
    normal = 0,
    initPause = 1,
    pause = 2,
    initNormal = 3,
    stopped = 4,
}
