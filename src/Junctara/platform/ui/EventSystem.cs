namespace Junctara.Platform.UI;

/// <summary>Pointer routing to UI elements.</summary>
public static class EventSystem
{
    /// <summary>Is the given finger over a UI element that takes input?</summary>
    public static bool IsPointerOverGameObject(int fingerId) => false;
}
