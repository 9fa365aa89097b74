namespace Junctara.Menus;

/// <summary>Shows a light's colour as a soft glow, for lights the renderer does not cast.</summary>
public sealed class LightGlow : Behaviour
{
    public Light source;
    public Renderer glow;
    public float alpha = 0.35f;

    protected internal override void Update()
    {
        if (source == null || glow == null) return;
        var c = source.color;
        glow.sharedMaterial.color = new Color(c.r, c.g, c.b, alpha);
    }
}
