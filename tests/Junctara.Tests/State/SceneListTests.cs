/*
 * Pins the numbering that ties scene index, level number, list slot and scene name together. The
 * first tests check the conversions of SceneList by themselves, in both directions and at the
 * edges. The last one installs the game's content and compares the build list with
 * SceneList.Names, since code that computes an index relies on both having the same order.
 */
using Junctara.Content;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class SceneListTests
{
    /// <summary>
    /// Level = index - 16 and slot = level - 1, so index 26 is level 10 in slot 9. Levels run from
    /// 17 to 66.
    /// </summary>
    [Theory]
    [InlineData(17, 1, 0, "JT1")]
    [InlineData(18, 2, 1, "JT2")]
    [InlineData(26, 10, 9, "JT10")]
    [InlineData(66, 50, 49, "JT50")]
    public void LevelIndexSlotAndNameConvertBothWays(int index, int level, int slot, string name)
    {
        Assert.Equal(level, SceneList.LevelOfIndex(index));
        Assert.Equal(index, SceneList.IndexOfLevel(level));
        Assert.Equal(slot, SceneList.SlotOfIndex(index));
        Assert.Equal(slot, SceneList.SlotOfLevel(level));
        Assert.Equal(name, SceneList.LevelName(level));
        Assert.True(SceneList.TryParseLevel(name, out int parsed));
        Assert.Equal(level, parsed);
        Assert.True(SceneList.IsLevelIndex(index));
        Assert.Equal(name, SceneList.Names[index]);
    }

    /// <summary>
    /// The same subtraction goes on outside the levels: 7 gives -9, 16 gives 0 and 67 gives 51. The
    /// number alone therefore does not prove that a scene is a level; IsLevelIndex does.
    /// </summary>
    [Theory]
    [InlineData(7, -9, "Tutorial1")]
    [InlineData(16, 0, "Tutorial10")]
    [InlineData(67, 51, "Final")]
    public void TutorialsAndTheFinalSceneCountAroundTheLevels(int index, int level, string name)
    {
        Assert.Equal(level, SceneList.LevelOfIndex(index));
        Assert.False(SceneList.IsLevelIndex(index));
        Assert.Equal(name, SceneList.Names[index]);
        Assert.False(SceneList.TryParseLevel(name, out _));
    }

    /// <summary>
    /// The parser wants the exact form: no leading zero, sign, space or lower case, and a number
    /// from 1 to 50. The eleven-digit number does not fit an int and has to give false, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("JT0")]
    [InlineData("JT51")]
    [InlineData("JT01")]
    [InlineData("jt3")]
    [InlineData("JT")]
    [InlineData("JT-1")]
    [InlineData("JT+3")]
    [InlineData("JT3 ")]
    [InlineData("JT99999999999")]
    [InlineData("Tutorial0")]
    [InlineData("Tutorial11")]
    [InlineData("Tutorial")]
    public void NamesOutsideTheLayoutAreNoScenes(string name)
    {
        Assert.False(SceneList.TryParseLevel(name, out int level));
        Assert.Equal(0, level);
        Assert.DoesNotContain(name, SceneList.Names);
    }

    [Fact]
    public void TheGamesSceneListFollowsTheLayout()
    {
        StateKit.Reset();
        GameContent.Install();

        // Seven scenes before the tutorials, 10 tutorials, 50 levels and the final scene.
        Assert.Equal(68, SceneList.Names.Count);
        for (int i = 0; i < SceneList.Names.Count; i++) Assert.Equal(SceneList.Names[i], SceneManager.NameOf(i));
        for (int n = 1; n <= 50; n++) Assert.Equal(n + 16, SceneManager.IndexOf("JT" + n));
    }
}
