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

    static readonly List<Light> all = new();

    /// <summary>The lights that are live and enabled, in the order they came on.</summary>
    public static IReadOnlyList<Light> All => all;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
