namespace Junctara.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text drawn in the 3D world, facing along the object's forward axis.</summary>
public sealed class TextMesh : Behaviour
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;

    static readonly List<TextMesh> all = new();

    /// <summary>The texts that are live and enabled, for the drawing.</summary>
    public static IReadOnlyList<TextMesh> All => all;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
