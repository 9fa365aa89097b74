/*
 * Steps the world in 1/60-second frames to check playback, and asks the mixer directly for gain
 * and pan, with a silent backend installed. The constructor resets the shared world before each
 * test case, since xUnit builds a new instance for each one. Static helpers then put a speaker,
 * and where needed a camera acting as listener, into that world. Playback tests call Play and
 * count frames until isPlaying drops, while mixing tests call AudioSystem.Mix without running a
 * frame.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class AudioTests
{
    const float Step = 1f / 60f;

    public AudioTests()
    {
        World.Reset();
        AudioSystem.Backend = new SilentAudioBackend();
    }

    /// <summary>A one-second clip.</summary>
    static AudioClip Clip() => new("honk", new float[100], 100);

    static AudioSource Source(Vector3 position = default)
    {
        var go = new GameObject("Speaker");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.clip = Clip();
        return s;
    }

    /// <summary>
    /// Tests move or turn the returned transform but never pass it to the mixer, which has to find
    /// the listener through the scene.
    /// </summary>
    static Transform Listener()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        return cam.transform;
    }

    /// <summary>Frames until the source stops, up to a limit.</summary>
    static int FramesPlayed(AudioSource s, int limit = 600)
    {
        int frames = 0;
        // The limit keeps a looping source from hanging the test; a result equal to the limit
        // means the source was still playing.
        while (s.isPlaying && frames < limit)
        {
            World.Current.Frame(Step);
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void SourcePlaysForItsClipLengthOverPitch(float pitch, int frames)
    {
        var s = Source();
        s.pitch = pitch;
        s.Play();

        // The clip is 100 samples at 100 a second, so 60 frames at pitch 1 and 30 at pitch 2. One
        // frame either way allows for rounding in the summed steps.
        Assert.InRange(FramesPlayed(s), frames - 1, frames + 1);
        Assert.Equal(0, AudioSystem.PlayingCount);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void LoopKeepsPlayingAndWrapsItsTime()
    {
        var s = Source();
        s.loop = true;
        s.Play();

        // 600 frames are ten seconds, ten times the clip, so reaching the limit shows that it
        // looped.
        Assert.Equal(600, FramesPlayed(s, 600));
        Assert.InRange(s.time, 0f, s.clip.length);
        Assert.Equal(1, AudioSystem.PlayingCount);
    }

    [Fact]
    public void PauseHoldsTheTimeUntilResumed()
    {
        var s = Source();
        s.Play();
        for (int i = 0; i < 30; i++) World.Current.Frame(Step);
        s.Pause();
        float held = s.time;
        // 120 frames are twice the clip's length, so a clock that kept running would have reached
        // the end.
        for (int i = 0; i < 120; i++) World.Current.Frame(Step);

        Assert.Equal(held, s.time);
        Assert.False(s.isPlaying);
        s.UnPause();
        // Half the clip was played before the pause, so about 30 frames remain.
        Assert.InRange(FramesPlayed(s), 29, 31);
    }

    [Fact]
    public void StopsWhenItsObjectIsDestroyedOrDisabled()
    {
        var a = Source();
        var b = Source();
        a.Play();
        b.Play();
        World.Current.Frame(Step);

        EngineObject.Destroy(a.gameObject);
        b.gameObject.SetActive(false);
        World.Current.Frame(Step);

        Assert.Equal(0, AudioSystem.PlayingCount);
        Assert.False(b.isPlaying);
    }

    /// <summary>
    /// Gain is full up to distance 1 and reaches zero at 100, so 50.5 gives (100 - 50.5) / 99 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(50.5f, 0.5f)]
    [InlineData(100f, 0f)]
    [InlineData(300f, 0f)]
    public void GainFallsLinearlyToNothingAtMaxDistance(float distance, float expected)
    {
        var cam = Listener();
        cam.position = new Vector3(0f, 0f, -distance);
        var s = Source();
        s.spatialBlend = 1f;
        s.volume = 0.8f;
        s.maxDistance = 100f;
        AudioListener.volume = 0.5f;

        var (gain, _) = AudioSystem.Mix(s);

        Assert.Equal(0.8f * 0.5f * expected, gain, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    [InlineData(90f, 0f)]
    public void PanFollowsTheCameraRightAxis(float cameraYaw, float expected)
    {
        // The speaker stays on +X while the camera turns: a yaw of 180 puts it on the left, and 90
        // puts it straight along the view axis, where pan is 0.
        var cam = Listener();
        cam.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cameraYaw * Mathf.Deg2Rad);
        var s = Source(new Vector3(20f, 0f, 0f));
        s.spatialBlend = 1f;

        var (_, pan) = AudioSystem.Mix(s);

        Assert.Equal(expected, pan, 4);
    }

    [Fact]
    public void WithoutSpatialBlendDistanceDoesNotMatter()
    {
        var cam = Listener();
        cam.position = new Vector3(900f, 0f, 0f);
        var s = Source();
        s.panStereo = -0.3f;

        Assert.Equal((1f, -0.3f), AudioSystem.Mix(s));
    }
}
