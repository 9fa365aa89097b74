namespace Junctara.Platform.UI;

/// <summary>A value between min and max set by dragging along the slider's rectangle from left to right.</summary>
public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public float value;
    public bool wholeNumbers;
    public UIEvent<float> onValueChanged = new();
    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform fillRect;
    /// <summary>Placed at the value.</summary>
    public RectTransform handleRect;

    public float normalizedValue => Mathf.InverseLerp(minValue, maxValue, Clamped(value));

    /// <summary>Sets the value (clamped, rounded for whole numbers), telling the handlers when it changed and <paramref name="notify"/> is set.</summary>
    public void Set(float v, bool notify = true)
    {
        v = Clamped(v);
        if (v == value) return;
        value = v;
        RefreshVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    float Clamped(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    internal override void Drag(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null || !rt.ScreenPointToLocal(screen, out var local)) return;
        var r = rt.rect;
        if (r.width <= 0f) return;
        Set(Mathf.Lerp(minValue, maxValue, (local.X - r.x) / r.width));
    }

    internal override void RefreshVisuals()
    {
        base.RefreshVisuals();
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1f);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, 0f);
            handleRect.anchorMax = new Vector2(n, 1f);
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onValueChanged = onValueChanged.Copy();
    }
}
