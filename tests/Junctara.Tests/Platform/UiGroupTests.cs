/*
 * Checks how canvas groups combine down the hierarchy and which elements UiTree.Collect gathers
 * for drawing. CanvasGroup.Resolve works upward from one object while Collect walks down from the
 * canvases, and both must arrive at the same state.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class UiGroupTests
{
    [Fact]
    public void NestedGroupsMultiplyAlphaAndAnyClosedGroupClosesEverythingBelow()
    {
        UiTestFeed.Install();
        var canvas = UiBuilder.CreateCanvas("C");
        var outer = UiBuilder.CreateRect("outer", canvas.transform, Vector2.Zero, new(100, 100));
        var inner = UiBuilder.CreateRect("inner", outer.transform, Vector2.Zero, new(50, 50));
        var leaf = UiBuilder.CreatePanel("leaf", inner.transform, Vector2.Zero, new(10, 10), Color.white);
        var og = UiBuilder.AddGroup(outer.gameObject, 0.5f);
        var ig = UiBuilder.AddGroup(inner.gameObject, 0.4f);

        // The alphas multiply: 0.5 x 0.4 = 0.2.
        Assert.Equal(new GroupState(0.2f, true, true), Normalised(CanvasGroup.Resolve(leaf.gameObject)));

        // A different group closes each flag, and the leaf must see both closed.
        og.interactable = false;
        ig.blocksRaycasts = false;
        var s = CanvasGroup.Resolve(leaf.gameObject);
        Assert.False(s.interactable);
        Assert.False(s.blocksRaycasts);

        // The inner group now stands alone: alpha is its own 0.4, and the outer group's closed
        // interactable no longer counts.
        ig.ignoreParentGroups = true;
        ig.blocksRaycasts = true;
        Assert.Equal(new GroupState(0.4f, true, true), Normalised(CanvasGroup.Resolve(leaf.gameObject)));

        // The drawing walk sees the same states as the upward lookup.
        ig.ignoreParentGroups = false;
        var list = new List<UiElement>();
        UiTree.Collect(list);
        Assert.Equal(Normalised(CanvasGroup.Resolve(leaf.gameObject)), Normalised(list.Single(e => e.graphic == leaf).groups));
    }

    /// <summary>
    /// Alpha is a product of floats and the states are compared exactly, so it is rounded first.
    /// </summary>
    static GroupState Normalised(GroupState s) => s with { alpha = MathF.Round(s.alpha, 5) };

    [Fact]
    public void HiddenOrDisabledElementsAndCanvasesAreNotCollected()
    {
        UiTestFeed.Install();
        var canvas = UiBuilder.CreateCanvas("C");
        var a = UiBuilder.CreatePanel("a", canvas.transform, Vector2.Zero, new(10, 10), Color.white);
        var b = UiBuilder.CreatePanel("b", a.transform, Vector2.Zero, new(10, 10), Color.white);
        var list = new List<UiElement>();

        // Disabling the graphic drops only itself; deactivating its object below takes the child
        // along.
        a.enabled = false;
        UiTree.Collect(list);
        Assert.Equal(new Graphic[] { b }, list.Select(e => e.graphic));

        a.gameObject.SetActive(false);
        UiTree.Collect(list);
        Assert.Empty(list);

        a.gameObject.SetActive(true);
        canvas.enabled = false;
        UiTree.Collect(list);
        Assert.Empty(list);
    }
}
