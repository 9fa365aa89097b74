namespace Junctara.Platform.UI;

public enum SelectableTransition { None, ColorTint }

/// <summary>Tints of a selectable's target graphic by state.</summary>
public struct ColorBlock
{
    public Color normalColor, pressedColor, disabledColor;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        pressedColor = new Color(0.784f, 0.784f, 0.784f),
        disabledColor = new Color(0.784f, 0.784f, 0.784f, 0.5f),
    };
}

/// <summary>
/// A UI element the pointer can press. It takes presses for its own graphics and for those of
/// its children that have no selectable of their own.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    public Graphic targetGraphic;
    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    static readonly List<Selectable> registry = new();

    /// <summary>A finger that began on this element is down and over it.</summary>
    internal bool pressed;

    public static IReadOnlyList<Selectable> allSelectables => registry;

    /// <summary>Takes input: enabled on an active object, interactable itself and in every UI group above it.</summary>
    public bool IsInteractable() =>
        interactable && isActiveAndEnabled && CanvasGroup.Resolve(gameObject).interactable;

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (!registry.Contains(this)) registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry.Remove(this);
        pressed = false;
        if (targetGraphic != null) targetGraphic.tint = Color.white;
    }

    /// <summary>A press that began on this element ended over it.</summary>
    internal virtual void Click() { }

    /// <summary>A finger on this element began or moved (screen pixels).</summary>
    internal virtual void Drag(Vector2 screen) { }

    /// <summary>Brings what is drawn in line with the state: the tint, check marks, slider bars.</summary>
    internal virtual void RefreshVisuals()
    {
        if (transition != SelectableTransition.ColorTint || targetGraphic == null) return;
        targetGraphic.tint = !IsInteractable() ? colors.disabledColor : pressed ? colors.pressedColor : colors.normalColor;
    }

    internal static void RefreshAll()
    {
        foreach (var s in registry.ToArray())
            if (s) s.RefreshVisuals();
    }

    internal static void ResetAll() => registry.Clear();
}
