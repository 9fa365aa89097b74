namespace Junctara.Content;

/// <summary>One problem of a level file; line 0 means the file could not be read.</summary>
public sealed record LevelError(string file, int line, string reason)
{
    public override string ToString() => line > 0 ? $"{file}:{line}: {reason}" : $"{file}: {reason}";
}
