namespace Junctara.Platform;

/// <summary>Immediate-mode overlay drawing: behaviours draw in their OnGUI step; the window draws the list.</summary>
public static class Gui
{
    public readonly record struct DrawCommand(Rect rect, Texture2D texture, Color color, int depth);

    static readonly List<DrawCommand> commands = new();

    /// <summary>Tint of the next draws.</summary>
    public static Color color = Color.white;

    /// <summary>Lower depths draw on top.</summary>
    public static int depth;

    public static IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Draws a texture over a screen rectangle in pixels, origin at the top left.</summary>
    public static void DrawTexture(Rect screenRect, Texture2D texture) =>
        commands.Add(new DrawCommand(screenRect, texture, color, depth));

    internal static void BeginPass()
    {
        commands.Clear();
        color = Color.white;
        depth = 0;
    }
}
