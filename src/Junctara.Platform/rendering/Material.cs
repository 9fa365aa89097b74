namespace Junctara.Platform;

/// <summary>Surface look: colour, optional texture and a shader name.</summary>
public sealed class Material : EngineObject
{
    public Color color = Color.white;
    public Texture2D mainTexture;
    public string shaderName = "Standard";
    /// <summary>Drawn without lighting (signs, halos, UI-like world objects).</summary>
    public bool unlit;
    /// <summary>Added light of its own, for lamps and glows.</summary>
    public Color emission = Color.black;

    public Material(string name = "Material") => this.name = name;

    public Material(Material other)
    {
        name = other.name;
        color = other.color;
        mainTexture = other.mainTexture;
        shaderName = other.shaderName;
        unlit = other.unlit;
        emission = other.emission;
    }

    public bool IsTransparent => color.a < 0.999f;
}
