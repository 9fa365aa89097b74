namespace Junctara.Platform.UI;

/// <summary>A drawn UI element with a colour.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>();
}
