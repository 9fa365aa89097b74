namespace Junctara.Platform.UI;

/// <summary>Alpha and input flags that apply to every UI element below it.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
