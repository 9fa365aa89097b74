namespace Junctara.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text drawn in the 3D world, facing along the object's forward axis.</summary>
public sealed class TextMesh : Component
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool enabled = true;
}
