namespace Junctara.Platform;

public enum LightKind { Directional, Point }

/// <summary>A light source; the drawing uses the first directional one as the sun.</summary>
public sealed class Light : Behaviour
{
    public LightKind type = LightKind.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float ambient = 0.35f;
    public bool shadows = true;
    /// <summary>Layers this light lights.</summary>
    public int cullingMask = Physics.AllLayers;
}
