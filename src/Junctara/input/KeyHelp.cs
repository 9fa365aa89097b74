/*
 * Keeps its visibility in the alpha of the CanvasGroup alone, so the object stays active while
 * hidden and Update can still hear F1.
 */
namespace Junctara.Interaction;

/// <summary>The overlay that lists the keys; F1 shows and hides it, in play and in the pause alike.</summary>
public sealed class KeyHelp : Behaviour
{
    /// <summary>
    /// Display text only: the keys are bound in the classes that read them, so a changed binding
    /// must be changed here too.
    /// </summary>
    public static readonly (string keys, string action)[] Lines =
    {
        ("Arrows / WASD", "pan the camera"),
        ("Q / E", "turn the camera"),
        ("+ / -, PageUp / PageDown", "zoom"),
        ("Tab", "next crossing"),
        ("1 - 9", "pick a light in view (left to right), or a lane of the sign"),
        ("Enter", "switch the picked light or lane"),
        ("Space", "pause and resume"),
        ("F", "fast-forward, when it is offered"),
        ("Esc", "back: close the sign, pause"),
        ("F11 / F12", "full screen / screenshot"),
        ("F1", "this help"),
        ("H", "the level's help pages again, where it has them"),
    };

    public CanvasGroup cg;

    public bool shown => cg.alpha > 0f;

    protected internal override void Update()
    {
        if (Input.GetKeyDown(Key.F1)) Toggle();
    }

    public void Toggle()
    {
        cg.alpha = shown ? 0f : 1f;
        // Reads the new alpha, so only opening moves the overlay to the end of its siblings.
        if (shown) transform.SetAsLastSibling();
    }
}
