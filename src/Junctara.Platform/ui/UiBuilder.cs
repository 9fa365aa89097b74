namespace Junctara.Platform.UI;

/// <summary>
/// Short-hands for content code that builds UI: each call makes a scene object with a RectTransform
/// under a parent (a live object, or a template when the parent is one). Positions and sizes are in
/// canvas units; by default an element is anchored and pivoted at its parent's centre.
/// </summary>
public static class UiBuilder
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A screen canvas (1366 x 768 reference units at 16:9) as a live object.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A bare rectangle anchored at one point of its parent (the pivot is the same point unless given).</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 position, Vector2 size,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = parent != null && parent.gameObject.isTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        var a = anchor ?? Center;
        rt.anchorMin = rt.anchorMax = a;
        rt.pivot = pivot ?? a;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Makes the rectangle fill its parent, less an inset on every side.</summary>
    public static RectTransform Stretch(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Center;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    /// <summary>A coloured rectangle, or a tinted texture when a sprite is given.</summary>
    public static Image CreatePanel(string name, Transform parent, Vector2 position, Vector2 size, Color color,
        Texture2D sprite = null, Vector2? anchor = null)
    {
        var image = CreateRect(name, parent, position, size, anchor).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A radially filled image (a progress ring), starting at the top and running clockwise.</summary>
    public static Image CreateRadial(string name, Transform parent, Vector2 position, Vector2 size, Color color,
        Texture2D sprite = null, float fill = 0f)
    {
        var image = CreatePanel(name, parent, position, size, color, sprite);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = FillOrigin.RadialTop;
        image.fillAmount = fill;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string text, int fontSize, Vector2 position, Vector2 size,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var t = CreateRect(name, parent, position, size, anchor).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A button: a panel that takes presses, with a centred label that fills it.</summary>
    public static Button CreateButton(string name, Transform parent, string label, Vector2 position, Vector2 size,
        Color background, Color labelColor, int fontSize = 28, Action onClick = null, Texture2D sprite = null,
        Vector2? anchor = null)
    {
        var image = CreatePanel(name, parent, position, size, background, sprite, anchor);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = CreateText("Text", image.transform, label, fontSize, Vector2.Zero, size, labelColor);
        Stretch(text.rectTransform);
        text.raycastTarget = false;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A check box with a label to its right; the box is as high as the element.</summary>
    public static Toggle CreateToggle(string name, Transform parent, string label, Vector2 position, Vector2 size,
        bool isOn, Color boxColor, Color checkColor, Color labelColor, int fontSize = 28, ToggleGroup group = null)
    {
        var root = CreateRect(name, parent, position, size);
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        float box = size.Y;
        var background = CreatePanel("Background", root.transform, Vector2.Zero, new Vector2(box, box), boxColor,
            anchor: new Vector2(0f, 0.5f));
        var check = CreatePanel("Checkmark", background.transform, Vector2.Zero, new Vector2(box * 0.6f, box * 0.6f), checkColor);
        check.raycastTarget = false;
        var text = CreateText("Label", root.transform, label, fontSize, new Vector2(box * 1.25f, 0f),
            new Vector2(size.X - box * 1.25f, size.Y), labelColor, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        text.raycastTarget = false;
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.graphic = check;
        toggle.group = group;
        toggle.isOn = isOn;
        toggle.RefreshVisuals();
        return toggle;
    }

    /// <summary>A horizontal slider: a bar, a fill from its left edge and a handle at the value.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 position, Vector2 size, float min, float max,
        float value, Color barColor, Color fillColor, Color handleColor, bool wholeNumbers = false)
    {
        var bar = CreatePanel(name, parent, position, size, barColor);
        var fill = CreatePanel("Fill", bar.transform, Vector2.Zero, Vector2.Zero, fillColor);
        fill.raycastTarget = false;
        fill.rectTransform.pivot = Center;
        var handle = CreatePanel("Handle", bar.transform, Vector2.Zero, new Vector2(size.Y, size.Y * 0.6f), handleColor);
        handle.raycastTarget = false;
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.value = min;
        slider.Set(value, false);
        slider.RefreshVisuals();
        return slider;
    }

    /// <summary>Adds a UI group to an object.</summary>
    public static CanvasGroup AddGroup(GameObject go, float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        var g = go.AddComponent<CanvasGroup>();
        g.alpha = alpha;
        g.interactable = interactable;
        g.blocksRaycasts = blocksRaycasts;
        return g;
    }
}
