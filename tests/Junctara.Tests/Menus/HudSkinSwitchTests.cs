/*
 * Starts level 1 once for each stored skin and looks at the groups under UIDispenser. The three
 * groups carry the same element names, so the test also checks that GameObject.Find and
 * PauseMenu.pm reach the copy in the active group.
 */
using Junctara.Tests.Content;

namespace Junctara.Tests.Menus;

[Collection("Engine")]
public sealed class HudSkinSwitchTests
{
    [Theory]
    [InlineData(UIType.Glass)]
    [InlineData(UIType.Flat)]
    [InlineData(UIType.Shield)]
    public void A_level_carries_all_three_skins_and_shows_the_stored_one_even_when_the_game_starts_in_it(UIType skin)
    {
        LevelSceneKit.Reset();
        Prefs.SetInt("minSecondStart", 1);
        // The choice is written before StartAt, so the level comes up in this skin and no switch
        // happens during play.
        Prefs.SetInt("ui", skin switch { UIType.Glass => 0, UIType.Flat => 1, _ => 2 });

        Junctara.Content.GameContent.StartAt(SceneList.IndexOfLevel(1));
        LevelSceneKit.Frames(2);

        var groups = GameObject.FindObjectOfType<UIDispenser>().transform.Children.Select(t => t.gameObject).ToList();
        Assert.Equal(new[] { "Glass", "Flat", "Shield" }, groups.Select(g => g.name));
        Assert.Equal(new[] { skin.ToString() }, groups.Where(g => g.activeSelf).Select(g => g.name));
        foreach (var g in groups)
            foreach (var name in new[] { "IGGUI", "IGMenus", "AllRedMenu", "CrossingFocus", "FF" })
                Assert.NotNull(g.transform.FindDeep(name));
        // The name exists in each group, so the parent tells which copy the lookup returned.
        Assert.Equal(skin.ToString(), GameObject.Find("IGGUI").transform.parent.gameObject.name);
        Assert.Equal(skin.ToString(), PauseMenu.pm.transform.root.Children.First(c => c.gameObject.activeSelf).gameObject.name);
    }
}
