/*
 * Checks the look of the town: how a theme is picked or fixed by the level file, how it colours
 * shared materials, and how weather, fireworks and the logo change over time. Most tests build
 * JT1, either from its text with extra lines or through the normal level loader, and then advance
 * frames. Two of them guard the game itself, since scenery must neither draw from the game's
 * random stream nor change the result of an autoplay. Materials and settings are static, so the
 * constructor resets them before each case.
 */
using Junctara.Content;
using Junctara.Content.Scenery;
using Junctara.Content.Scenes;
using Junctara.Tests.Content;
using Junctara.Tests.Results;

namespace Junctara.Tests.Scenery;

/// <summary>The town's themes, weather and fireworks, built and run headless.</summary>
[Collection("Engine")]
public sealed class SceneryTests
{
    static readonly string Jt1 = File.ReadAllText(LevelSceneBuilder.LevelPath("JT1"));

    public SceneryTests() => LevelSceneKit.Reset();

    /// <summary>JT1 with extra lines, built as a scene of its own and run for one frame.</summary>
    static void BuildJt1(string extra = "")
    {
        // The extra lines go after the level's own text, so a test can add a theme without a level
        // file of its own.
        var result = LevelFile.Read(Jt1 + "\n" + extra + "\n", "JT1.txt");
        Assert.True(result.Ok, string.Join("\n", result.errors));
        // Index 0 is the level and index 1 a nearly empty scene, which a test can load to see what
        // leaving the town puts back.
        SceneManager.SetBuildList([new SceneEntry("JT1", () => LevelSceneBuilder.Show(result)), new SceneEntry("Empty", SceneBasics.AddEssentials)]);
        SceneManager.LoadSceneNow(0);
        LevelSceneKit.Frames(1);
    }

    static Material Town(TownMaterial m) => TownMaterials.Get(m);

    [Fact]
    public void TheThemeIsTheSameForTheSameLevelAndSeedAndVariesOverLevels()
    {
        foreach (int seed in new[] { 1, 7, 12345 })
        {
            var themes = Enumerable.Range(1, 50).Select(level => ThemePicker.Pick(level, seed)).ToList();
            Assert.Equal(themes, Enumerable.Range(1, 50).Select(level => ThemePicker.Pick(level, seed)));
            // Fifty levels are enough for each theme to turn up at least once with these three
            // seeds.
            Assert.Equal(WorldTheme.All.Count, themes.Distinct().Count());
        }
        // The seed has to matter too: at least one of the seeds 1 to 20 gives level 13 another
        // theme than seed 1 does.
        Assert.Contains(Enumerable.Range(1, 20), seed => ThemePicker.Pick(13, seed) != ThemePicker.Pick(13, 1));
    }

    [Fact]
    public void BuildingTheSceneryDrawsNothingFromTheGamesRandomStream()
    {
        GlobalVariables.highQuality = false;
        GameRandom.Seed(5);
        // Five draws after the same seed serve as a fingerprint of the stream. A single draw made
        // while the scenery is built would shift the second set.
        int[] Draws() => Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        var before = Draws();

        GameRandom.Seed(5);
        SceneryBuilder.Build(LevelFile.Read(Jt1, "JT1.txt").layout, SceneBasics.AddSun(), 1000f);

        Assert.Equal(before, Draws());
    }

    /// <summary>
    /// A null reason means the line is accepted; otherwise it is text that the one reported error
    /// must contain.
    /// </summary>
    public static TheoryData<string, string> ThemeLines => new()
    {
        { "theme winter", null },
        { "theme evening", null },
        { "theme spring", "unknown theme 'spring'; the themes are summer|autumn|winter|evening" },
        { "theme", "a theme line is 'theme' and one of summer|autumn|winter|evening" },
        { "theme summer autumn", "a theme line is 'theme' and one of" },
        { "theme autumn\ntheme winter", "a second theme line" },
    };

    [Theory]
    [MemberData(nameof(ThemeLines))]
    public void TheThemeLineFixesTheThemeOrIsReportedWithItsLine(string lines, string reason)
    {
        string text = Jt1 + "\n" + lines + "\n";
        var result = LevelFile.Read(text, "JT1.txt");

        if (reason == null)
        {
            Assert.True(result.Ok, string.Join("\n", result.errors));
            var fixedTheme = WorldTheme.Named(lines.Split(' ')[1]);
            // Three different seeds must return the very same theme object, so the line in the
            // file overrides the seed.
            Assert.All(new[] { 1, 7, 99 }, seed => Assert.Same(fixedTheme, ThemePicker.For(result.definition, seed)));
            return;
        }
        // Searched from the end, because with two theme lines the error belongs to the second. The
        // added 1 turns the index into a line number counted from 1.
        int line = text.Split('\n').ToList().FindLastIndex(l => l.StartsWith("theme")) + 1;
        var error = Assert.Single(result.errors);
        Assert.StartsWith($"JT1.txt:{line}: ", error.ToString());
        Assert.Contains(reason, error.reason);
    }

    public static TheoryData<string> Themes => new() { "summer", "autumn", "winter", "evening" };

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryThemeColoursTheTownAndTheDrawnColoursComeBackAfterwards(string name)
    {
        var theme = WorldTheme.Named(name);
        BuildJt1("theme " + name);

        var sun = GameObject.Find(SceneContract.Name.DirectionalLight).GetComponent<Light>();
        Assert.Equal(theme.sunColor, sun.color);
        Assert.Equal(theme.haze, RenderSettings.fogColor);
        Assert.Equal(theme.skyTop, RenderSettings.skybox.color);
        Assert.Equal(theme.haze, Camera.main.backgroundColor);
        Assert.Equal(theme.ambientGround, RenderSettings.ambientGroundColor);
        foreach (var m in new[] { TownMaterial.Grass, TownMaterial.Leaves, TownMaterial.Roofs[0], TownMaterial.Window })
            Assert.Equal(theme.TintOf(m).color, Town(m).color);
        var fall = GameObject.FindObjectOfType<Precipitation>();
        Assert.Equal(theme.fall, fall.kind);
        // Without a shower only winter has something falling; the other themes start at strength
        // 0.
        Assert.Equal(name == "winter", fall.strength > 0f);
        Assert.Equal(name == "evening", Town(TownMaterial.Window).emission != Color.black);
        // The light's forward vector has length 1, so a Y above -0.5 means the sun stands less
        // than 30 degrees over the horizon.
        Assert.Equal(name == "evening", sun.transform.forward.Y > -0.5f);

        // The town's materials are shared and outlive the scene, so leaving it must restore their
        // drawn colours, or the theme would leak into the next scene.
        SceneManager.LoadSceneNow(1);
        foreach (var m in WorldTheme.Recoloured) Assert.Equal(m.color, Town(m).color);
        Assert.Equal(TownLook.SkyTop, Resources.Load<Material>(TownLook.SkyMaterial).color);
    }

    [Fact]
    public void WinterPaintsGroundAndRoofsWhite()
    {
        BuildJt1("theme winter");

        var ground = GameObject.Find(SceneContract.Name.Surface).GetComponent<Renderer>().sharedMaterial.color;
        Assert.True(ground.r > 0.9f && ground.g > 0.9f && ground.b > 0.9f, $"ground {ground}");
        Assert.All(TownMaterial.Roofs, r => Assert.True(Town(r).color.r > 0.9f));
    }

    static readonly Type[] SceneryBehaviours =
        { typeof(CloudDrift), typeof(RainShower), typeof(Precipitation), typeof(Fireworks), typeof(BirdFlight), typeof(LightRays), typeof(CloudShadow) };

    /// <summary>
    /// Compares exact types, so a class derived from one of those listed would not be counted.
    /// </summary>
    static int SceneryObjects() => LevelSceneKit.All<Behaviour>().Count(b => SceneryBehaviours.Contains(b.GetType()));

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DecorationOffBuildsNoSceneryAtAll(bool deco, bool highQuality)
    {
        // Both settings must be in place before the level loads, because the scenery is decided
        // while the scene is built.
        GlobalVariables.deco = deco;
        GlobalVariables.highQuality = highQuality;
        LevelSceneKit.LoadLevel(1);
        LevelSceneKit.Frames(2);

        Assert.Equal(deco, GameObject.Find(SceneContract.Name.Scenery) != null);
        Assert.Equal(deco, GameObject.Find(SceneContract.Name.Decoration) != null);
        Assert.Equal(deco, SceneryObjects() > 0);
        // The surface's own weather (light rays, a cloud shadow, birds) needs both settings.
        bool surfaceWeather = LevelSceneKit.All<BirdFlight>().Count + LevelSceneKit.All<LightRays>().Count + LevelSceneKit.All<CloudShadow>().Count > 0;
        // Only the absence is checked; with both settings on, the test makes no claim about the
        // surface weather.
        if (!(deco && highQuality)) Assert.False(surfaceWeather);
    }

    [Fact]
    public void TheSurfaceFindsItsSceneryTemplates()
    {
        foreach (var name in new[] { SceneContract.Name.LightRays, SceneContract.Name.CloudShadow, SceneContract.Name.Bird })
        {
            // Made by name alone and with no level loaded, so the templates must be available
            // outside a scene. The frame that follows lets the copy start before its renderer is
            // looked for.
            var made = EngineObject.Instantiate(name);
            Assert.NotNull(made);
            LevelSceneKit.Frames(1);
            Assert.NotNull(made.GetComponentInChildren<Renderer>());
        }
    }

    [Fact]
    public void FireworksStartOnTheWinAndStopAfterTheShow()
    {
        LevelSceneKit.LoadLevel(1);
        // Single also checks that the level has exactly one fireworks object.
        var show = LevelSceneKit.All<Fireworks>().Single();
        LevelSceneKit.Frames(60);
        Assert.False(show.Active);

        ruleVars.won = true;
        LevelSceneKit.Frames(30);
        Assert.True(show.playing);
        Assert.True(show.systems.Sum(s => s.particles.Count) > 0);

        // Turns the length of the show plus 3 seconds into frames; the extra time lets the last
        // particles die out.
        LevelSceneKit.Frames((int)((show.showTime + 3f) / LevelSceneKit.Step));
        Assert.False(show.Active);
        // The win still stands, so the show ended by itself and not because the flag was cleared.
        Assert.True(ruleVars.won);
        Assert.Equal(0, show.systems.Sum(s => s.particles.Count));
    }

    [Fact]
    public void AShowerDimsTheSunAndLightningFlashesAndFades()
    {
        // The theme is fixed because the haze is compared with that of summer further down.
        BuildJt1("theme summer");
        var rain = LevelSceneKit.All<RainShower>().Single();
        var flash = LevelSceneKit.All<LightningFlash>().Single();
        var sun = rain.sun;
        // Taken in clear weather, as the values that the light must return to after the flash and
        // after the shower.
        float intensity = sun.intensity, ambient = sun.ambient;

        rain.Begin(30f);
        LevelSceneKit.Frames(6 * 60);
        Assert.True(rain.Stormy);
        Assert.True(sun.intensity < intensity * 0.7f);
        Assert.NotEqual(WorldTheme.Summer.haze, RenderSettings.fogColor);

        flash.Strike();
        LevelSceneKit.Frames(1);
        Assert.True(sun.ambient > ambient + 0.5f);
        Assert.True(flash.bolt.enabled);
        LevelSceneKit.Frames(40);
        // The lightning has faded from the ambient light after 40 frames, while the shower is
        // still going on.
        Assert.Equal(ambient, sun.ambient, 3);
        Assert.False(flash.bolt.enabled);

        // Runs well past the end of the shower, so the sun and haze have time to come back fully
        // and the rain to stop.
        LevelSceneKit.Frames(30 * 60);
        Assert.False(rain.showering);
        Assert.Equal(intensity, sun.intensity, 3);
        Assert.Equal(WorldTheme.Summer.haze, RenderSettings.fogColor);
        Assert.Equal(0f, GameObject.FindObjectOfType<Precipitation>().strength);
    }

    [Fact]
    public void TheLogoGrowsIntoPlaceThenFloatsGently()
    {
        // Scale and height depend only on the time passed in, so no scene or frame is needed.
        var logo = new LogoAnimation();
        Assert.Equal(logo.startScale, logo.Scale(0f), 4);
        Assert.Equal(1f, logo.Scale(logo.growTime), 4);
        Assert.Equal(1f, logo.Scale(10f), 4);
        Assert.Equal(0f, logo.Float(0f), 4);
        // Samples 0.05 apart from 0 to 9.95, long enough for the logo to reach its full height at
        // least once and fine enough to show a jump between neighbours.
        var heights = Enumerable.Range(0, 200).Select(i => logo.Float(i * 0.05f)).ToList();
        Assert.All(heights, h => Assert.InRange(h, -logo.floatHeight, logo.floatHeight));
        Assert.Equal(logo.floatHeight, heights.Max(), 2);
        // Eased: it lingers at the top and bottom, no jump between frames.
        Assert.All(heights.Zip(heights.Skip(1)), p => Assert.True(MathF.Abs(p.First - p.Second) < logo.floatHeight * 0.2f));
    }

    [Fact]
    public void AutoplayOfTheFirstLevelKeepsItsResult()
    {
        var config = Directory.CreateTempSubdirectory("junctara-scenery-");
        var (code, result) = AutoplayRun.Play(1, 7, config.FullName, "naive");
        // Deleted before the assertions, so a failed comparison leaves no folder behind.
        config.Delete(true);

        Assert.Equal(0, code);
        // The exact rating, time and peak are pinned, so scenery that disturbed the traffic would
        // show here. The text after the car count is left open.
        Assert.StartsWith("result: JT1 won rating 3.29 in 220 s peak 17 cars ", result);
    }
}
