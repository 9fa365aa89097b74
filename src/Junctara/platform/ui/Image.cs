namespace Junctara.Platform.UI;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A tinted texture or plain rectangle, optionally drawn only up to a fill amount.</summary>
public sealed class Image : Graphic
{
    public Texture2D sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    public bool fillClockwise = true;
}
