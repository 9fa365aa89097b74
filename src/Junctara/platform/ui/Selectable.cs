namespace Junctara.Platform.UI;

/// <summary>A UI element the pointer can press.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
}
