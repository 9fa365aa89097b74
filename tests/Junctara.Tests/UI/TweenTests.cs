/*
 * Steps a bare world by hand, frame by frame with a chosen length, and compares the state of
 * animated objects with values worked out from the easing curve. Make brings six kinds of motion
 * to one form, a fraction from start to goal, so the same theories run over all of them; the tests
 * after these cover what is special to one kind. Time.timeScale serves as the pause, which
 * separates motions on the game clock from those that run on regardless. The second class treats
 * the glow and the blink the same way.
 */
namespace Junctara.Tests.UI;

[Collection("Engine")]
public sealed class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case begins in a fresh world. Cases that
    /// end with Time.timeScale at 0 rely on this.
    /// </summary>
    public TweenTests() => World.Reset();

    /// <summary>One animated object: how to start it, how far along it is (0 start, 1 goal), whether it still plays.</summary>
    sealed record Subject(Action Play, Func<float> Fraction, Func<bool> Playing);

    /// <summary>
    /// The group starts at opacity 0 so that the transparency tween, which goes to 1, begins at
    /// fraction 0 like the others.
    /// </summary>
    static GameObject UiObject()
    {
        var go = new GameObject("Element");
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasGroup>().alpha = 0f;
        return go;
    }

    /// <summary>
    /// Each case maps its motion to 0 at the start and 1 at the goal: a move to 200 is divided by
    /// 200, and the scale, which goes from 1 to 3, gives (x - 1) / 2. Starts are run before the
    /// subject is returned, so Play finds initialised components. The tweens take their duration
    /// from a field, the two auto motions as an argument of Play.
    /// </summary>
    static Subject Make(string kind, float duration)
    {
        var go = UiObject();
        var t = go.transform;
        switch (kind)
        {
            case "position":
            {
                var tw = go.AddComponent<TweenPosition>();
                tw.animationTime = duration;
                var rt = go.GetComponent<RectTransform>();
                World.Current.RunStarts();
                return new(() => tw.Play(new Vector2(200, 0)), () => rt.anchoredPosition.X / 200f, () => tw.playing);
            }
            case "rotation":
            {
                var tw = go.AddComponent<TweenRotation>();
                tw.animationTime = duration;
                World.Current.RunStarts();
                return new(() => tw.Play(new Vector3(0, 80, 0)), () => t.eulerAngles.Y / 80f, () => tw.playing);
            }
            case "scale":
            {
                var tw = go.AddComponent<TweenScale>();
                tw.animationTime = duration;
                World.Current.RunStarts();
                return new(() => tw.Play(3f), () => (t.localScale.X - 1f) / 2f, () => tw.playing);
            }
            case "transparency":
            {
                var tw = go.AddComponent<TweenTransparency>();
                tw.animationTime = duration;
                var cg = go.GetComponent<CanvasGroup>();
                World.Current.RunStarts();
                return new(() => tw.Play(1f, true), () => cg.alpha, () => tw.playing);
            }
            case "move":
            {
                var am = go.AddComponent<AutoMove>();
                World.Current.RunStarts();
                return new(() => am.Play(new Vector3(0, 0, 50), duration, false), () => t.position.Z / 50f, () => am.playing);
            }
            case "turn":
            {
                var ar = go.AddComponent<AutoRotate>();
                World.Current.RunStarts();
                return new(() => ar.Play(new Vector3(0, 80, 0), duration, false), () => t.eulerAngles.Y / 80f, () => ar.playing);
            }
        }
        throw new ArgumentException(kind);
    }

    /// <summary>
    /// The second argument is the length of one frame, not of the whole run: Frames(5, 0.05f)
    /// advances 0.25 seconds.
    /// </summary>
    static void Frames(int n, float seconds)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(seconds);
    }

    /// <summary>
    /// The values are those of 6t^5 - 15t^4 + 10t^3. For t = 0.25 that is 0.005859375 - 0.05859375
    /// + 0.15625 = 0.103515625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.103515625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.99f, 0.99999f)]
    [InlineData(1f, 1f)]
    public void QuinticEasing(float t, float eased)
    {
        Assert.Equal(eased, Ease.Quintic(t), 5);
    }

    public static TheoryData<string> Kinds => new() { "position", "rotation", "scale", "transparency", "move", "turn" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTweenFollowsTheEasedCurveToItsGoal(string kind)
    {
        var s = Make(kind, 1f);
        s.Play();
        Assert.Equal(0f, s.Fraction(), 4);
        Assert.True(s.Playing());

        // Five frames of 0.05 reach a quarter of the one-second duration, ten reach half and
        // twenty the end, matching the rows of the easing test.
        Frames(5, 0.05f);
        Assert.Equal(0.103515625f, s.Fraction(), 3);
        Frames(5, 0.05f);
        Assert.Equal(0.5f, s.Fraction(), 3);
        Frames(10, 0.05f);
        Assert.Equal(1f, s.Fraction(), 4);
        Assert.False(s.Playing());
    }

    // The game-clock tweens end at 99 percent; all but the scale tween then snap exactly onto the goal.
    [Theory]
    [InlineData("position", true)]
    [InlineData("rotation", true)]
    [InlineData("transparency", true)]
    [InlineData("scale", false)]
    public void EndingAtNinetyNinePercentSnapsOntoTheGoal(string kind, bool exact)
    {
        var s = Make(kind, 1f);
        s.Play();

        // Ten frames of 0.0992 end at 0.992, past 99 percent but short of the full second; the
        // ninth, at 0.8928, is still below the limit.
        Frames(10, 0.0992f);

        Assert.False(s.Playing());
        // The curve at 0.992 gives about 0.999995. The scale tween stays there, so its upper limit
        // is below 1, while the others must equal 1 to five places.
        if (exact) Assert.Equal(1f, s.Fraction(), 5);
        else Assert.InRange(s.Fraction(), 0.99998f, 0.999999f);
    }

    [Theory]
    [InlineData("position", false)]
    [InlineData("rotation", false)]
    [InlineData("scale", false)]
    [InlineData("transparency", false)]
    [InlineData("move", true)]
    [InlineData("turn", true)]
    public void OnlyTheAutoMotionsRunWhileTheGameIsPaused(string kind, bool runs)
    {
        var s = Make(kind, 1f);
        s.Play();
        Time.timeScale = 0f;

        Frames(10, 0.05f);

        // Half a second of real time brings the auto motions to the middle of their curve; the
        // others have not left the start. Both kinds still count as playing.
        Assert.Equal(runs ? 0.5f : 0f, s.Fraction(), 3);
        Assert.True(s.Playing());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ZeroDurationJumpsOnTheFirstFrameWithTime(string kind)
    {
        // With no duration there is nothing to ease, yet Play itself does not have to jump. In the
        // pause only the auto motions see time pass, so they alone reach the goal during the first
        // three frames; the rest follow in one frame once the clock runs.
        var s = Make(kind, 0f);
        Time.timeScale = 0f;
        s.Play();
        Frames(3, 0.05f);
        bool auto = kind is "move" or "turn";
        Assert.Equal(auto ? 1f : 0f, s.Fraction(), 4);

        Time.timeScale = 1f;
        Frames(1, 0.05f);

        Assert.Equal(1f, s.Fraction(), 4);
        Assert.False(s.Playing());
    }

    [Fact]
    public void NewPlayRestartsFromWhereTheObjectIs()
    {
        var go = UiObject();
        var tw = go.AddComponent<TweenPosition>();
        tw.animationTime = 1f;
        World.Current.RunStarts();
        tw.Play(new Vector2(100, 0));
        Frames(10, 0.05f);
        var mid = go.GetComponent<RectTransform>().anchoredPosition;

        tw.Play(new Vector2(-100, 0));

        // The second Play takes the halfway position as its new start and sets the elapsed time
        // back to 0, so it needs a full second again: 20 frames of 0.05.
        Assert.Equal(mid, tw.startPos);
        Assert.Equal(0f, tw.baseTime);
        Frames(20, 0.05f);
        Assert.Equal(new Vector2(-100, 0), go.GetComponent<RectTransform>().anchoredPosition);
    }

    [Fact]
    public void RotationReadsItsStartBetweenZeroAnd360AndTurnsTheLongWay()
    {
        var go = UiObject();
        go.transform.eulerAngles = new Vector3(0, -10, 0);
        var tw = go.AddComponent<TweenRotation>();
        tw.Play(new Vector3(0, 10, 0));

        // An angle of -10 is read back as 350. The tween goes from 350 down to 10 by plain
        // interpolation, so halfway it stands at 180, instead of passing through 0 on the short
        // way.
        Assert.Equal(350f, tw.startRot.Y, 3);
        Frames(10, 0.05f);
        Assert.Equal(180f, go.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void TransparencySetsTheInputFlagsAtOnce()
    {
        var go = UiObject();
        var cg = go.GetComponent<CanvasGroup>();
        var tw = go.AddComponent<TweenTransparency>();
        World.Current.RunStarts();

        // No frame is run between Play and the checks: the flags change with the call, not with
        // the fade.
        tw.Play(0f, false);

        Assert.False(cg.interactable);
        Assert.False(cg.blocksRaycasts);
        tw.Play(1f, true);
        Assert.True(cg.interactable);
        Assert.True(cg.blocksRaycasts);
    }

    [Fact]
    public void TransparencyWithoutAGroupRemovesItsObject()
    {
        var go = new GameObject("Bare");
        go.AddComponent<TweenTransparency>();

        World.Current.Frame(0.05f);

        // Compares with the == operator because the variable still holds its reference; the
        // engine's operator reports a destroyed object as null.
        Assert.True(go == null);
    }

    [Fact]
    public void SetScaleJumpsToAMultipleOfTheStartScaleAndStops()
    {
        var go = UiObject();
        go.transform.localScale = new Vector3(2, 2, 2);
        var tw = go.AddComponent<TweenScale>();
        tw.animationTime = 1f;
        World.Current.RunStarts();
        tw.Play(5f);
        Frames(4, 0.05f);

        // Interrupts the tween after 0.2 seconds. The factor applies to the scale at the start, 2
        // x 1.5 = 3, not to the scale reached so far, and the later frames must not move it.
        tw.SetScale(1.5f);
        Frames(4, 0.05f);

        Assert.Equal(new Vector3(3, 3, 3), go.transform.localScale);
        Assert.False(tw.playing);
    }

    [Fact]
    public void LocalAutoMotionsWorkInTheParentsFrame()
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(100, 0, 0);
        var go = new GameObject("Child");
        go.transform.SetParent(parent.transform, false);
        var am = go.AddComponent<AutoMove>();
        World.Current.RunStarts();

        am.Play(new Vector3(0, 10, 0), 0.5f, true);
        // Twelve frames make 0.6 seconds, enough for the 0.5-second move. The local goal (0, 10,
        // 0) then lies at (100, 10, 0) in the world.
        Frames(12, 0.05f);

        Assert.Equal(new Vector3(100, 10, 0), go.transform.position);
        am.Play(new Vector3(0, 0, 0), 1f, true);
        Frames(10, 0.05f);
        am.Stop();
        var stopped = go.transform.localPosition;
        Frames(10, 0.05f);
        Assert.Equal(stopped, go.transform.localPosition);
        // Stopped after half of the one-second way from 10 back to 0, the child stays at 5.
        Assert.Equal(5f, stopped.Y, 3);
    }
}

[Collection("Engine")]
public sealed class GlowAndBlinkTests
{
    public GlowAndBlinkTests() => World.Reset();

    static Glow MakeGlow()
    {
        var go = new GameObject("Glow");
        go.AddComponent<Image>();
        var glow = go.AddComponent<Glow>();
        glow.glowSpeed = 1f;
        World.Current.RunStarts();
        return glow;
    }

    /// <summary>
    /// The cases fit 2 x current / max, held between 0.5 and 1.5: 2 of 4 gives 1, 4 of 4 would give
    /// 2 and is cut to 1.5, and 1 of 8 would give 0.25 and is raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0.5f)]
    [InlineData(3, 4, 1.5f)]
    [InlineData(4, 4, 1.5f)]
    [InlineData(1, 8, 0.5f)]
    [InlineData(2, 4, 1f)]
    public void GlowSpeedIsClampedBetweenHalfAndOneAndAHalf(int current, int max, float speed)
    {
        var glow = new Glow();
        glow.SetGlowSpeed(current, max);
        Assert.Equal(speed, glow.glowSpeed);
    }

    [Fact]
    public void GlowStartsInvisibleAndPingPongsBetweenItsBounds()
    {
        var glow = MakeGlow();
        Assert.Equal(0f, glow.i.color.a);

        glow.EnableGlow();
        // Starts from the opposite extremes so that the first frame sets both. As the lowest value
        // must stay above 0.31, the glow has to leave its invisible start by the first frame.
        float lo = 1f, hi = 0f;
        for (int f = 0; f < 300; f++)
        {
            World.Current.Frame(1f / 60f);
            lo = MathF.Min(lo, glow.i.color.a);
            hi = MathF.Max(hi, glow.i.color.a);
        }

        Assert.InRange(lo, 0.31f, 0.34f);
        Assert.InRange(hi, 0.79f, 0.85f);
    }

    [Fact]
    public void GlowStandsStillInThePause()
    {
        var glow = MakeGlow();
        glow.EnableGlow();
        World.Current.Frame(0.1f);
        float a = glow.i.color.a;

        Time.timeScale = 0f;
        for (int f = 0; f < 10; f++) World.Current.Frame(0.1f);

        Assert.Equal(a, glow.i.color.a);
    }

    [Fact]
    public void DisableGlowRestartsFromTheUpperBound()
    {
        var glow = MakeGlow();
        glow.EnableGlow();
        World.Current.Frame(0.1f);

        glow.DisableGlow();

        Assert.False(glow.glowing);
        Assert.Equal(0.8f, glow.i.color.a);
        // With the opacity at the upper bound and the lower bound as goal, the next glow begins by
        // fading down.
        Assert.Equal(0.3135f, glow.goalOpacity, 5);
    }

    [Fact]
    public void BlinkRunsATwoSecondCycleOnTheGameClock()
    {
        var go = new GameObject("Blink");
        var cg = go.AddComponent<CanvasGroup>();
        var blink = go.AddComponent<SimpleUIBlink>();
        World.Current.RunStarts();
        Assert.Equal(0f, cg.alpha);

        // One second fades in, the next fades out: ten frames of 0.1 reach 1, five more reach 0.5.
        // The pause holds it there, and the last five bring it to 0, where the direction turns
        // again.
        for (int f = 0; f < 10; f++) World.Current.Frame(0.1f);
        Assert.Equal(1f, cg.alpha, 4);
        Assert.True(blink.fadingOut);

        for (int f = 0; f < 5; f++) World.Current.Frame(0.1f);
        Assert.Equal(0.5f, cg.alpha, 4);

        Time.timeScale = 0f;
        for (int f = 0; f < 5; f++) World.Current.Frame(0.1f);
        Assert.Equal(0.5f, cg.alpha, 4);

        Time.timeScale = 1f;
        for (int f = 0; f < 5; f++) World.Current.Frame(0.1f);
        Assert.Equal(0f, cg.alpha, 4);
        Assert.True(blink.fadingIn);
    }

    [Fact]
    public void BlinkWithoutAGroupRemovesItself()
    {
        var go = new GameObject("Bare");
        go.AddComponent<SimpleUIBlink>();

        World.Current.Frame(0.1f);

        // Only the component goes; the object stays and can still be asked, unlike with the
        // transparency tween, which removes the whole object.
        Assert.Null(go.GetComponent<SimpleUIBlink>());
    }
}
