namespace Junctara.Platform.UI;

/// <summary>What the UI groups above an element allow: the product of their alphas and both input flags.</summary>
public readonly record struct GroupState(float alpha, bool interactable, bool blocksRaycasts)
{
    public static GroupState Open => new(1f, true, true);

    /// <summary>Applies the groups on one object on top of what its parents allow.</summary>
    internal GroupState Through(GameObject go)
    {
        var s = this;
        foreach (var c in go.components)
            if (c is CanvasGroup g && !g.destroyed && g.ignoreParentGroups) s = Open;
        foreach (var c in go.components)
        {
            if (c is not CanvasGroup g || g.destroyed) continue;
            s = new GroupState(s.alpha * g.alpha, s.interactable && g.interactable, s.blocksRaycasts && g.blocksRaycasts);
        }
        return s;
    }
}

/// <summary>Alpha and input flags that apply to every UI element below it.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Ignore the groups further up.</summary>
    public bool ignoreParentGroups;

    /// <summary>What the groups on the object and its parents allow it.</summary>
    public static GroupState Resolve(GameObject go)
    {
        var parent = go.transform.parent;
        return (parent == null ? GroupState.Open : Resolve(parent.gameObject)).Through(go);
    }
}
