namespace Junctara.Platform.UI;

/// <summary>Root of a UI tree, laid out in reference units (1366 x 768) scaled to the window height.</summary>
public sealed class Canvas : Behaviour
{
    public float referenceWidth = 1366f;
    public float referenceHeight = 768f;
    public int sortingOrder;
}
