namespace Junctara.Platform.UI;

/// <summary>A drawn UI element with a colour.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The press or disabled tint of a selectable that draws through this graphic.</summary>
    internal Color tint = Color.white;
    /// <summary>A toggle's check mark while the toggle is off.</summary>
    internal bool hiddenByToggle;

    public RectTransform rectTransform => GetComponent<RectTransform>();

    public Canvas canvas => UiSpace.RootCanvas(transform);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        tint = Color.white;
    }
}
