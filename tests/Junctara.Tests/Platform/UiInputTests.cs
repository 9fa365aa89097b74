/*
 * Plays touches through UiTestFeed and checks which element reacts. A call to feed.Frame supplies
 * the complete set of touches for one frame, so a finger left out of it has vanished. The feed
 * must be installed before the canvas is created, which the order of the two field initialisers
 * ensures. xUnit makes a new instance for each test, so the click count starts at zero.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class UiInputTests
{
    // On the 1366 x 768 reference screen canvas units are pixels; (683, 384) is the centre.
    readonly UiTestFeed feed = UiTestFeed.Install();
    readonly Canvas canvas = UiBuilder.CreateCanvas("C");
    int clicks;

    /// <summary>
    /// Centred on the screen, the button covers x 583 to 783 and y 334 to 434, so a touch at x 900
    /// is off it and one at (690, 390) is on it.
    /// </summary>
    Button CenterButton(Transform parent = null) =>
        UiBuilder.CreateButton("B", parent ?? canvas.transform, "Go", Vector2.Zero, new(200, 100), Color.white, Color.black,
            onClick: () => clicks++);

    static Touch At(float x, float y, TouchPhase p, int finger = 0) => UiTestFeed.At(x, y, p, finger);

    [Fact]
    public void ATapClicksOnceAndAPressThatSlidesOffDoesNot()
    {
        var button = CenterButton();
        feed.Tap(683, 384);
        Assert.Equal(1, clicks);

        feed.Frame(At(683, 384, TouchPhase.Began));
        Assert.Equal(button.colors.pressedColor, button.targetGraphic.tint);
        // Leaving the button restores its normal tint while the finger is still down, and lifting
        // out there must not click.
        feed.Frame(At(900, 384, TouchPhase.Moved));
        Assert.Equal(Color.white, button.targetGraphic.tint);
        feed.Frame(At(900, 384, TouchPhase.Ended));
        Assert.Equal(1, clicks);

        // Beginning off the button and ending on it is no click either, nor is a cancelled press.
        feed.Frame(At(100, 100, TouchPhase.Began));
        feed.Frame(At(683, 384, TouchPhase.Ended));
        feed.Frame(At(683, 384, TouchPhase.Began));
        feed.Frame(At(683, 384, TouchPhase.Canceled));
        Assert.Equal(1, clicks);

        // Sliding off and back on before lifting still clicks; so does a press on the label.
        feed.Frame(At(683, 384, TouchPhase.Began));
        feed.Frame(At(900, 384, TouchPhase.Moved));
        feed.Frame(At(690, 390, TouchPhase.Moved));
        feed.Frame(At(690, 390, TouchPhase.Ended));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AFingerThatVanishesReleasesItsPress()
    {
        var button = CenterButton();
        feed.Frame(At(683, 384, TouchPhase.Began));
        Assert.Equal(button, UiInput.PressedBy(0));
        // A frame without touches, not an Ended phase, is what drops the press. The late Ended
        // that follows finds no press to complete, so it does not click.
        feed.Frame();
        Assert.True(UiInput.PressedBy(0) == null);
        feed.Frame(At(683, 384, TouchPhase.Ended));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ClosedGroupsBlockAndOpenOnesLetTouchesThrough()
    {
        var button = CenterButton();
        var group = UiBuilder.AddGroup(button.gameObject, interactable: false);
        feed.Tap(683, 384);
        Assert.Equal(0, clicks);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic.tint);

        group.interactable = true;
        // The cover is created later and therefore lies over the button. It is fully transparent
        // but still takes the touch, because colour plays no part in the hit test.
        var cover = UiBuilder.CreatePanel("cover", canvas.transform, Vector2.Zero, new(400, 400), Color.clear);
        var coverGroup = UiBuilder.AddGroup(cover.gameObject);
        feed.Tap(683, 384);
        Assert.Equal(0, clicks);

        coverGroup.blocksRaycasts = false;
        feed.Tap(683, 384);
        Assert.Equal(1, clicks);

        // The group blocks again, so the cover's own raycastTarget is now the only thing that lets
        // the tap through.
        coverGroup.blocksRaycasts = true;
        cover.raycastTarget = false;
        feed.Tap(683, 384);
        Assert.Equal(2, clicks);

        // A non-interactable element on top still takes the press away from the one below.
        var other = UiBuilder.CreateButton("top", canvas.transform, "x", Vector2.Zero, new(50, 50), Color.white, Color.black);
        other.interactable = false;
        feed.Tap(683, 384);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void InactiveOrDisabledButtonsDoNotClick()
    {
        var button = CenterButton();
        button.enabled = false;
        feed.Tap(683, 384);
        button.enabled = true;
        button.gameObject.SetActive(false);
        feed.Tap(683, 384);
        Assert.Equal(0, clicks);
        // With both switches back on, the same tap clicks, which shows that the two earlier taps
        // were aimed correctly.
        button.gameObject.SetActive(true);
        feed.Tap(683, 384);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheTopMostElementTakesThePress()
    {
        int lower = 0, upper = 0;
        // The upper button is created first, so the canvas sorting order, not the order of
        // creation, must decide who gets the tap.
        var top = UiBuilder.CreateCanvas("Top", 1);
        UiBuilder.CreateButton("upper", top.transform, "", Vector2.Zero, new(100, 100), Color.white, Color.black, onClick: () => upper++);
        UiBuilder.CreateButton("lower", canvas.transform, "", Vector2.Zero, new(100, 100), Color.white, Color.black, onClick: () => lower++);
        feed.Tap(683, 384);
        Assert.Equal((0, 1), (lower, upper));

        canvas.sortingOrder = 2;
        feed.Tap(683, 384);
        Assert.Equal((1, 1), (lower, upper));
    }

    [Fact]
    public void PointerOverHonoursGroupsAndRaycastTargets()
    {
        var panel = UiBuilder.CreatePanel("p", canvas.transform, Vector2.Zero, new(200, 200), Color.white);
        // An invisible, non-interactable panel still counts as being under the pointer; only the
        // raycast settings changed below take it out.
        var group = UiBuilder.AddGroup(panel.gameObject, alpha: 0f, interactable: false);

        feed.Frame(At(683, 384, TouchPhase.Began, finger: 3), At(10, 10, TouchPhase.Began, finger: 4));
        Assert.True(EventSystem.IsPointerOverGameObject(3));
        Assert.False(EventSystem.IsPointerOverGameObject(4));
        // No touch carries finger 7, so the answer is false rather than an error.
        Assert.False(EventSystem.IsPointerOverGameObject(7));

        // No frame runs between these changes and the queries, so the answer has to follow the
        // current settings rather than a result stored at the last frame.
        group.blocksRaycasts = false;
        Assert.False(EventSystem.IsPointerOverGameObject(3));
        group.blocksRaycasts = true;
        panel.raycastTarget = false;
        Assert.False(EventSystem.IsPointerOverGameObject(3));
    }

    [Fact]
    public void DraggingASliderSetsItsValueAlongItsRectangle()
    {
        var slider = UiBuilder.CreateSlider("S", canvas.transform, Vector2.Zero, new(400, 40), 0f, 10f, 2f,
            Color.grey, Color.green, Color.white);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // The fill's right anchor is the value's share of the range: 2 of 0 to 10 gives 0.2.
        Assert.Equal(0.2f, slider.fillRect.anchorMax.X, 5);

        // The slider spans x 483 to 883.
        feed.Frame(At(583, 384, TouchPhase.Began));
        // (583 - 483) / 400 = 0.25 of the range, hence 2.5.
        Assert.Equal(2.5f, slider.value, 4);
        // The slider is only 40 high, so y 500 lies outside it, yet the drag goes on until the
        // finger lifts.
        feed.Frame(At(783, 500, TouchPhase.Moved));
        Assert.Equal(7.5f, slider.value, 4);
        // Positions past the end are held at the maximum. The release repeats the same value and
        // must not raise another change event, which is why only three values are seen.
        feed.Frame(At(2000, 500, TouchPhase.Moved));
        feed.Frame(At(2000, 500, TouchPhase.Ended));
        Assert.Equal(10f, slider.value);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, seen);
        Assert.Equal(1f, slider.handleRect.anchorMin.X);

        slider.wholeNumbers = true;
        // 130 / 400 of the range is 3.25, which rounds to 3.
        feed.Frame(At(613, 384, TouchPhase.Began));
        feed.Frame(At(613, 384, TouchPhase.Ended));
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void TogglesFlipOnClickAndAGroupKeepsOneOn()
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = UiBuilder.CreateToggle("a", canvas.transform, "A", new(0, 100), new(300, 50), true, Color.white, Color.black, Color.black, group: group);
        var b = UiBuilder.CreateToggle("b", canvas.transform, "B", new(0, -100), new(300, 50), false, Color.white, Color.black, Color.black, group: group);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add("a" + v));
        b.onValueChanged.AddListener(v => changes.Add("b" + v));

        // Toggle b sits 100 below the centre, at y 284.
        feed.Tap(683, 284);
        Assert.Equal((false, true), (a.isOn, b.isOn));
        feed.Tap(683, 284);
        Assert.True(b.isOn);
        // The toggle being switched off reports first. The second tap on b left it on and added no
        // event.
        Assert.Equal(new[] { "aFalse", "bTrue" }, changes);

        group.allowSwitchOff = true;
        feed.Tap(683, 284);
        Assert.False(b.isOn);
    }

    [Fact]
    public void ClonedButtonsHaveTheirOwnHandlers()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<RectTransform>();
        var proto = UiBuilder.CreateButton("B", template.transform, "", Vector2.Zero, new(100, 100), Color.white, Color.black);
        var copy = EngineObject.Instantiate(template, canvas.transform);
        int copyClicks = 0;
        // Both listeners are added after cloning, so an event object shared by the two buttons
        // would raise both counts with one tap.
        copy.GetComponentInChildren<Button>().onClick.AddListener(() => copyClicks++);
        proto.onClick.AddListener(() => clicks++);
        feed.Tap(683, 384);
        Assert.Equal((1, 0), (copyClicks, clicks));
    }
}
