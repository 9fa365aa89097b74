/*
 * Checks the motion of the main menu camera, taps on its 3D buttons and the scene that ends the
 * game. The camera tests drive the real menu through scripted input and measure the angle around
 * the point looked at. The quit test builds a music player by hand and reads Device.QuitRequested,
 * a static flag that it resets before and after.
 */
using static Junctara.Tests.Menus.MainMenuFixture;

namespace Junctara.Tests.Menus;

[Collection("Engine")]
public sealed class MenuCameraAndQuitTests
{
    /// <summary>
    /// Gives the camera's angle around lookAt in the horizontal plane, in degrees from +Z towards
    /// +X: an offset of (1, 0, 0) gives 90. Height has no effect.
    /// </summary>
    static float Heading(MainMenuCamera mmc)
    {
        var offset = Camera.main.transform.position - mmc.lookAt;
        return MathF.Atan2(offset.X, offset.Z) * Mathf.Rad2Deg;
    }

    [Fact]
    public void The_menu_camera_circles_at_two_degrees_a_second_and_a_drag_speeds_it_up_until_it_dies_back_to_three()
    {
        using var f = new MainMenuFixture();
        var mmc = Camera.main.GetComponent<MainMenuCamera>();
        float length = mmc.length;
        float before = Heading(mmc);
        Seconds(5f);
        Assert.Equal(2f, mmc.dAngle);
        // 5 s at 2 degrees a second make 10 degrees. DeltaAngle keeps this right when the heading
        // passes from 180 to -180.
        Assert.Equal(10f, Mathf.DeltaAngle(before, Heading(mmc)), 0);
        Assert.Equal(length, Vector3.Distance(Camera.main.transform.position, mmc.lookAt), 1);

        f.Feed.Press(new Vector2(400f, 400f));
        // Twenty moves of 20 pixels each, 400 pixels in all.
        for (int x = 420; x <= 800; x += 20) f.Feed.Move(new Vector2(x, 400f));
        f.Feed.Release();
        Frames(25);
        Assert.True(mmc.dAngle > 10f, "a drag to the right turns the scenery faster: " + mmc.dAngle);

        Seconds(6f);
        // After a flick the speed settles near the floor of three and does not return to the
        // initial two.
        Assert.InRange(mmc.dAngle, 2.9f, MainMenuCamera.FlickFloor);
    }

    [Fact]
    public void A_tap_on_a_3D_button_presses_it_once_it_has_come_in()
    {
        using var f = new MainMenuFixture();
        Seconds(4f);
        var stats = GameObject.FindObjectsOfType<MMButton>().Single(b => b.ID == MainMenuUI.StatsID);
        var board = stats.transform.FindDeep("Board");
        var screen = Camera.main.WorldToScreenPoint(board.position);
        Assert.InRange(screen.X, 0f, Screen.width);

        f.Feed.Tap(new Vector2(screen.X, screen.Y));
        Seconds(2.5f);

        Assert.Equal(new[] { "StatsPanel" }, f.Open());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_scene_slides_up_its_thanks_and_ends_the_game_after_four_seconds_or_on_the_back_key(bool back)
    {
        GameStatics.Reset(3);
        Device.Reset();
        var feed = new ScriptedInputFeed();
        Input.Feed = feed;
        Junctara.Content.GameContent.Install();
        var player = new GameObject("MusicManager");
        // The sources are added before MusicManager, so they are in place when it starts; the
        // three goal volumes below match them.
        for (int i = 0; i < 3; i++) player.AddComponent<AudioSource>();
        var music = player.AddComponent<MusicManager>();
        // Without this, starting the quit scene would destroy the player along with the old scene.
        EngineObject.DontDestroyOnLoad(player);
        Frames(1);
        Junctara.Content.GameContent.StartAt(SceneList.ExitMessageIndex);
        Frames(1);
        if (back)
        {
            feed.Back();
            Frames(2);
            Assert.True(Device.QuitRequested);
            Device.Reset();
            return;
        }
        Assert.True(music.fading);
        Assert.Equal(new[] { 0f, 0f, 0f }, music.goalV);
        Assert.Equal(ExitManager.MusicFadeTime, music.fadeSpeed);
        var support = GameObject.Find("Support").GetComponent<RectTransform>();
        // The checks fall at about 1.9 s, with the text still sliding, at 3.4 s, with it at rest
        // but the game running, and at 4.1 s, after the quit.
        Seconds(1.9f);
        Assert.False(Device.QuitRequested);
        Assert.NotEqual(ExitManager.SupportPosition, support.anchoredPosition);
        Seconds(1.5f);
        Assert.Equal(ExitManager.SupportPosition, support.anchoredPosition);
        Assert.False(Device.QuitRequested);
        Seconds(0.7f);
        Assert.True(Device.QuitRequested);
        Device.Reset();
    }
}
