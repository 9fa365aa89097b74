/*
 * Plain data describing a block of text and where it is anchored.
 */
namespace Junctara.Platform.UI;

/// <summary>
/// Declared row by row, since SceneDrawer.AnchorFractions derives column and row from the number.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text block with optional best-fit sizing and colour tags.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public bool supportRichText = true;
}
