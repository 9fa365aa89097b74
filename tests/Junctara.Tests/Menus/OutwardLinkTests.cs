/*
 * Checks where the social and rating buttons lead. A missing key gives the built-in link, a stored
 * one replaces it, and an empty one leaves the scene without the button. The tap goes through the
 * scripted input, and OpenedLinks records the link so that no browser starts.
 */
using static Junctara.Tests.Menus.MainMenuFixture;

namespace Junctara.Tests.Menus;

[Collection("Engine")]
public sealed class OutwardLinkTests
{
    public static TheoryData<string, string, string> Links => new()
    {
        // stored value (null: none), the link the button opens (null: no button)
        { "socialURL", null, "https://junctara.example/social" },
        { "socialURL", "https://example.org/us", "https://example.org/us" },
        { "socialURL", "", null },
        { "rateURL", null, "https://junctara.example/rate" },
        { "rateURL", "", null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_comes_from_the_settings_and_an_empty_one_hides_its_button(string key, string stored, string opens)
    {
        using var f = new MainMenuFixture(() =>
        {
            // Null leaves the key out of the store, which is a different case from storing an
            // empty text.
            if (stored != null) Prefs.SetString(key, stored);
        });
        int id = key == "rateURL" ? MainMenuUI.RateID : MainMenuUI.SocialID;
        // Gives null for a hidden button and throws if two buttons share the id.
        var button = GameObject.FindObjectsOfType<MMButton>().SingleOrDefault(b => b.ID == id);
        Assert.Equal(opens != null, button != null);
        if (button == null) return;
        Seconds(4f);
        // The record is shared by the whole test run, so earlier links are removed first.
        OpenedLinks.Clear();

        var board = Camera.main.WorldToScreenPoint(button.transform.FindDeep("Board").position);
        f.Feed.Tap(new Vector2(board.X, board.Y));
        Frames(3);

        Assert.Equal(new[] { opens }, OpenedLinks.All);
        Assert.Empty(f.Open());
    }
}
