/*
 * Checks what the helicopter's button and info panel show, mostly frame by frame through
 * HeliFixture, which counts and stops each pling so that the next one can be noticed. The
 * constructor turns sounds on after HeliFixture.Reset, because the reset turns them off. The
 * fixture is asked for its HUD in each test that uses it; the test without a helicopter builds the
 * HUD directly, since the fixture would create one.
 */
namespace Junctara.Tests.Events;

[Collection("Engine")]
public sealed class HeliPanelTests
{
    public HeliPanelTests()
    {
        HeliFixture.Reset();
        GlobalVariables.sounds = true;
    }

    static Text ButtonText => GameObject.Find(SceneContract.Name.HeliButton).GetComponentInChildren<Text>(true);

    [Fact]
    public void TheButtonSwingsInTenSecondsBeforeReadyCountsDownAndFlashesReadyThreeTimes()
    {
        // The tank holds 20 of 60 and fills by 2 a second after a wait of about 1.5 s. It passes
        // 40, ten seconds before full, at about 11.5 s and is full at about 21.5 s, well within
        // the 30 s of the loop.
        var f = new HeliFixture(h => { h.currentFuel = 20f; h.rechargeBoost = 2f; }, true, ("A", 400f, 0f));
        var button = GameObject.Find(SceneContract.Name.HeliButton).GetComponent<HeliButton>();
        float fuelAtSwing = -1f;
        var texts = new List<string>();
        for (int i = 0; i < 30 * 60; i++)
        {
            f.Frame();
            // The info panel's plings are over by then.
            if (i == 8 * 60) f.plings = 0;
            if (fuelAtSwing < 0f && button.movedIn) fuelAtSwing = f.heli.currentFuel;
            // Stores a text only when it differs from the last one, which turns 1800 frames into
            // the sequence of changes.
            if (texts.Count == 0 || texts[^1] != button.l.text) texts.Add(button.l.text);
        }

        // Truncated seconds: "10" shows only on a frame where the tank holds exactly 40.
        Assert.InRange(fuelAtSwing, 40f, 40.1f);
        // Gives "9" down to "0"; "10" is filtered out of the recorded texts because it may or may
        // not have appeared.
        var countdown = Enumerable.Range(0, 10).Reverse().Select(n => n.ToString());
        Assert.Equal(new[] { "" }.Concat(countdown).Concat(new[] { "Ready", "", "Ready", "", "Ready" }), texts.Where(t => t != "10"));
        Assert.Equal(3, f.plings);
        Assert.Equal(0f, button.transform.eulerAngles.Y, 0.01f);
    }

    [Fact]
    public void TheButtonWarnsFuelAndLowInFlightOnceTheTankIsNearlyEmpty()
    {
        var f = new HeliFixture(h => h.fuelForSeconds = h.currentFuel = 40f, true, ("A", 400f, 0f));
        f.heli.Select();
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.flying, 15f));
        f.heli.ActivateWaypoint(f.Marker("A"));
        Assert.True(f.RunUntil(() => f.heli.currentFuel < 6f, 60f));
        // Just below 6 the button is still blank. The window that follows must not contain a blank
        // text, so the warning has to be there from its very first frame.
        Assert.Equal("", ButtonText.text);

        var seen = new HashSet<string>();
        f.plings = 0;
        for (int i = 0; i < 4 * 60; i++)
        {
            f.Frame();
            seen.Add(ButtonText.text);
        }
        // A sorted set shows which texts appeared, not their order or how often they changed.
        Assert.Equal(new[] { "Fuel", "Low" }, seen.Order());
        Assert.Equal(2, f.plings);
    }

    [Fact]
    public void WithoutAHelicopterTheButtonAndTheInfoPanelRemoveThemselves()
    {
        var canvas = UiBuilder.CreateCanvas(SceneContract.Name.IGGUI);
        Junctara.Content.Hud.HelicopterHud.Build(canvas.transform, Junctara.Content.Hud.HudSkin.Glass);
        World.Current.Frame(HeliFixture.Step);
        World.Current.Frame(HeliFixture.Step);

        Assert.Null(GameObject.Find(SceneContract.Name.HeliButton));
        Assert.Empty(GameObject.FindObjectsOfType<HeliInfoPanel>());
        Assert.Empty(GameObject.FindObjectsOfType<HeliInfoText>());
    }

    /// <summary>The info text for each kind of helicopter, and the panel's six seconds in view.</summary>
    [Theory]
    [InlineData(false, false, "Affecting \n <color=#800000ff>one</color>\n Access Road")]
    [InlineData(false, true, "Affecting \n <color=#800000ff>Close</color>\n Access Roads")]
    [InlineData(true, false, "Affecting \n <color=#800000ff>ALL</color>\n Access Roads")]
    public void TheInfoPanelNamesTheRoadsForSixSecondsWithTheWordBlinking(bool global, bool close, string message)
    {
        var f = new HeliFixture(h => { h.affectGlobal = global; h.affectClosePoints = close; h.closePointRange = 100f; }, true, ("A", 400f, 0f));
        var text = GameObject.FindObjectOfType<HeliInfoText>().GetComponent<Text>();
        f.Frame();
        Assert.Equal(message, text.text);
        // Half a second later the highlighted word has turned from dark red to white, the other
        // half of its blinking.
        f.Run(0.5f);
        Assert.Contains("<color=#ffffffff>", text.text);

        f.Run(5f);
        // About 5.5 s have passed here and about 8 s at the last check, which brackets the six
        // seconds.
        Assert.Single(GameObject.FindObjectsOfType<HeliInfoPanel>());
        f.Run(2.5f);
        Assert.Empty(GameObject.FindObjectsOfType<HeliInfoPanel>());
    }
}
