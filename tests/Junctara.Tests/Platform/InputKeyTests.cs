/*
 * Checks that DesktopInputFeed passes on keys and the resting pointer from a raw source whose
 * answers the test sets by hand. Each Poll makes the feed read the source again, so a test changes
 * the fields of Raw, polls, and then asks the feed.
 */
namespace Junctara.Tests.Platform;

/// <summary>The desktop feed hands the window's keys and resting pointer to the game.</summary>
public sealed class InputKeyTests
{
    sealed class Raw : IRawInputSource
    {
        public PointerState state;
        public Key[] pressed = Array.Empty<Key>(), held = Array.Empty<Key>();

        public PointerState Read(List<(int id, Vector2 position)> touchPoints) => state;

        /// <summary>
        /// Adds to the sets without emptying them, so a key is forgotten on the next poll only if
        /// the feed supplies empty sets.
        /// </summary>
        public void ReadKeys(HashSet<Key> pressedNow, HashSet<Key> heldNow)
        {
            pressedNow.UnionWith(pressed);
            heldNow.UnionWith(held);
        }
    }

    [Fact]
    public void Keys_pressed_and_held_reach_the_feed_and_clear_on_the_next_read()
    {
        // Tab is both pressed and held while W is only held, which tells the two sets apart.
        var raw = new Raw { pressed = new[] { Key.Tab }, held = new[] { Key.Tab, Key.W } };
        var feed = new DesktopInputFeed(raw);
        feed.Poll(new List<Touch>());
        Assert.True(feed.KeyPressed(Key.Tab));
        Assert.True(feed.KeyHeld(Key.W));
        Assert.False(feed.KeyPressed(Key.W));

        raw.pressed = Array.Empty<Key>();
        raw.held = new[] { Key.W };
        feed.Poll(new List<Touch>());
        Assert.False(feed.KeyPressed(Key.Tab));
        Assert.False(feed.KeyHeld(Key.Tab));
        Assert.True(feed.KeyHeld(Key.W));
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void The_pointer_rests_only_over_the_window_with_no_button_down(bool onWindow, bool left, bool right, bool rests)
    {
        var at = new Vector2(40f, 30f);
        var raw = new Raw { state = new PointerState { position = at, onWindow = onWindow, leftDown = left, rightDown = right } };
        var feed = new DesktopInputFeed(raw);
        feed.Poll(new List<Touch>());
        // Pointer is null whenever the pointer is off the window or either button is down.
        Assert.Equal(rests ? at : null, feed.Pointer);
    }
}
