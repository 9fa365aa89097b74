/*
 * Checks the fader's timing and drawing by stepping the engine in-process and counting overlay
 * passes. The constructor resets the engine and creates one fader, Load switches to a scene and
 * runs the pending starts, and PassesUntil or direct GuiPass calls then move the fade along.
 * Progress depends on passes, not on elapsed time, so the expected counts are exact. The engine's
 * state is static, which is why the class sits in the "Engine" collection, whose tests do not run
 * in parallel.
 */
using Junctara.State;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class CameraFadeTests
{
    readonly CameraFade fader;

    public CameraFadeTests()
    {
        StateKit.Reset();
        // The position in this list is the index given to Load: 0 is an ordinary scene and 1 is
        // the goodbye scene, which the fader treats differently.
        SceneManager.SetBuildList(new SceneEntry[] { new("Level", null), new("exitMessage", null) });
        fader = new GameObject("GlobalFader").AddComponent<CameraFade>();
        fader.blackTex = Texture2D.Solid(Color.black);
    }

    void Load(int index)
    {
        SceneManager.LoadSceneNow(index);
        World.Current.RunStarts();
    }

    /// <summary>Overlay passes until the flag is set; the count of passes it took.</summary>
    int PassesUntil(Func<bool> flag)
    {
        int passes = 0;
        // The limit keeps a flag that is never set from hanging the run; the count then comes back
        // as 1000 and fails the comparison.
        while (!flag() && passes < 1000)
        {
            World.Current.GuiPass();
            passes++;
        }
        return passes;
    }

    [Fact]
    public void TheFaderSurvivesSceneChangesAndEveryLoadStartsDarkFadingIn()
    {
        Load(0);
        fader.fadeSpeed = 0.125f;
        fader.FadeOut();

        // Loads again in the middle of a slow fade-out, so direction, speed and darkness all have
        // to be put back by the load.
        Load(0);

        Assert.True(fader != null);
        Assert.Equal(1f, fader.fadeVal);
        Assert.Equal(0.5f, fader.fadeSpeed);
        Assert.True(fader.fadeIn);
        Assert.False(fader.fadeOut || fader.fadedOut || fader.fadedIn);
    }

    /// <summary>
    /// At speed 0.5 a pass moves the fade by 0.015, so 1 / 0.015 = 66.7 takes 67 steps, and one
    /// more pass sets the flag: 68. At 0.125 the step is 0.00375, which gives 267 + 1 = 268.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 68)]
    [InlineData(0.125f, 268)]
    public void AFadeTakesItsStepsAndTheNextPassSetsTheFlag(float speed, int passes)
    {
        Load(0);
        fader.fadeSpeed = speed;

        Assert.Equal(passes, PassesUntil(() => fader.fadedIn));
        Assert.Equal(0f, fader.fadeVal);

        fader.FadeOut();
        Assert.Equal(passes, PassesUntil(() => fader.fadedOut));
        Assert.Equal(1f, fader.fadeVal);
    }

    [Fact]
    public void TheGoodbyeSceneShowsWithoutAFade()
    {
        Load(1);

        Assert.Equal(0f, fader.fadeVal);
        Assert.Equal(1, PassesUntil(() => fader.fadedIn));
    }

    [Fact]
    public void AFadeOutDuringAFadeInTurnsBackFromWhereItWas()
    {
        Load(0);
        for (int i = 0; i < 30; i++) World.Current.GuiPass();
        float halfway = fader.fadeVal;

        fader.FadeOut();
        World.Current.GuiPass();

        Assert.Equal(halfway + 0.015f, fader.fadeVal, 5);
        // After 30 passes the value is 1 - 0.45 = 0.55, and the pass above made it 0.565. The
        // remaining 0.435 takes 29 steps, plus the pass that sets the flag.
        Assert.Equal(30, PassesUntil(() => fader.fadedOut));
    }

    [Fact]
    public void TwoPassesAFrameFadeTwiceAsFast()
    {
        Load(0);
        StateKit.Frames(10);
        float oneAFrame = 1f - fader.fadeVal;
        Load(0);

        for (int i = 0; i < 10; i++)
        {
            World.Current.Frame(StateKit.Step);
            // Adds a second overlay pass to the one the frame already makes: 20 passes move the
            // fade by 0.30, where 10 moved it by 0.15.
            World.Current.GuiPass();
        }

        Assert.Equal(2 * oneAFrame, 1f - fader.fadeVal, 5);
    }

    [Fact]
    public void ItCoversTheWholeScreenAtItsCoverageAndDrawsNothingOnceClear()
    {
        Load(0);

        World.Current.GuiPass();

        var draw = Assert.Single(Gui.Commands);
        Assert.Equal(new Rect(0, 0, Screen.width, Screen.height).ToString(), draw.rect.ToString());
        Assert.Same(fader.blackTex, draw.texture);
        Assert.Equal(new Color(0f, 0f, 0f, fader.fadeVal), draw.color);

        PassesUntil(() => fader.fadedIn);
        World.Current.GuiPass();
        Assert.Empty(Gui.Commands);
    }

    [Fact]
    public void AFadedOutScreenStaysDark()
    {
        Load(0);
        fader.FadeOut();
        PassesUntil(() => fader.fadedOut);

        for (int i = 0; i < 5; i++) World.Current.GuiPass();

        Assert.True(fader.fadedOut);
        // The command list holds the draws of the latest pass, so five passes still leave a single
        // entry.
        Assert.Equal(1f, Assert.Single(Gui.Commands).color.a);
    }
}
