namespace Junctara.Traffic;

/// <summary>Loads the glow materials of the halo lamps once per level.</summary>
public sealed class TLMaterialDispenser : Behaviour
{
    public static Material TLHaloG, TLHaloY, TLHaloR;

    internal static void ResetStatics() => TLHaloG = TLHaloY = TLHaloR = null;

    protected internal override void Awake()
    {
        TLHaloG = Resources.Load<Material>("TLHaloG");
        TLHaloR = Resources.Load<Material>("TLHaloR");
        TLHaloY = Resources.Load<Material>("TLHaloY");
    }
}
