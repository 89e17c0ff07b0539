/*
 * Checks the component that turns a key's state into down, keep and up events, one frame at a time
 * and when the window regains focus. The helpers build a watcher that logs its events as words,
 * then set the key's state and run a frame for each step. The log joined with spaces is the whole
 * result, so a missing, extra or misplaced event fails the comparison.
 */
using Brix.Events;
using Engine;

namespace Toolkit.Tests.Events;

public sealed class KeyEventTests
{
    /// <summary>
    /// The listeners are attached before the first frame, and that frame runs before the caller
    /// touches the key, so the watcher starts with the key up.
    /// </summary>
    private static (KeyEvent Watcher, List<string> Log) Watch(HeadlessHost host, Key key, KeyEvent.Mode mode = KeyEvent.Mode.KeyCode)
    {
        var log = new List<string>();
        var watcher = new SceneObject("keys").AddComponent<KeyEvent>(k =>
        {
            k.m_mode = mode;
            k.m_key = key;
            k.m_button = "Jump";
        });
        watcher.m_onDown.AddListener(() => log.Add("down"));
        watcher.m_onKeep.AddListener(() => log.Add("keep"));
        watcher.m_onUp.AddListener(() => log.Add("up"));
        host.RunFrame();
        return (watcher, log);
    }

    private static void Frame(HeadlessHost host, Key key, bool held)
    {
        // The state has to be set before the frame runs, since the watcher reads it during the
        // frame.
        host.InputState.SetKey(key, held);
        host.RunFrame();
    }

    /// <summary>
    /// Each digit is one frame, with 1 for held. "1110" gives down on the first frame, keep on the
    /// next two and up on the fourth; a press of a single frame gives no keep.
    /// </summary>
    [Theory]
    [InlineData("1", "down")]
    [InlineData("10", "down up")]
    [InlineData("1110", "down keep keep up")]
    [InlineData("10100", "down up down up")]
    [InlineData("0110", "down keep up")]
    [InlineData("000", "")]
    public void One_list_fires_per_frame_and_the_press_frame_is_not_a_keep(string heldPerFrame, string expected)
    {
        using var host = new HeadlessHost();
        var (_, log) = Watch(host, Key.X);

        foreach (var held in heldPerFrame)
            Frame(host, Key.X, held == '1');

        Assert.Equal(expected, string.Join(' ', log));
    }

    /// <summary>
    /// Key X is pressed while the watcher looks at Y, at a named button, or at a mode value that
    /// has no member. Regaining focus must not invent a release for any of them.
    /// </summary>
    [Theory]
    [InlineData(KeyEvent.Mode.KeyCode, Key.Y)]
    [InlineData(KeyEvent.Mode.Button, Key.X)]
    [InlineData((KeyEvent.Mode)7, Key.X)]
    public void Other_keys_named_buttons_and_unknown_modes_read_as_never_pressed(KeyEvent.Mode mode, Key watched)
    {
        using var host = new HeadlessHost();
        var (_, log) = Watch(host, watched, mode);

        Frame(host, Key.X, true);
        Frame(host, Key.X, true);
        Frame(host, Key.X, false);
        host.SetFocused(false);
        host.SetFocused(true);

        Assert.Empty(log);
    }

    [Fact]
    public void A_release_in_the_background_is_reported_once_when_focus_returns()
    {
        using var host = new HeadlessHost();
        var (_, log) = Watch(host, Key.X);
        Frame(host, Key.X, true);

        host.SetFocused(false);
        // The key goes up without a frame being run, so the watcher can learn of it only when
        // focus returns. The up event is logged at that point, before the next frame.
        host.InputState.SetKey(Key.X, false);
        host.SetFocused(true);
        Assert.Equal("down up", string.Join(' ', log));

        // A further frame and a second focus signal must not repeat the up event, and the next
        // press must start again with down.
        host.RunFrame();
        host.SetFocused(true);
        Assert.Equal("down up", string.Join(' ', log));

        Frame(host, Key.X, true);
        Assert.Equal("down up down", string.Join(' ', log));
    }

    /// <summary>
    /// An up event on focus needs both a press already reported and a key that is now up. The first
    /// half lacks the release, and in the second half the frame has already reported it.
    /// </summary>
    [Fact]
    public void Focus_returning_while_the_key_is_held_or_after_its_release_was_seen_reports_nothing()
    {
        using var host = new HeadlessHost();
        var (_, log) = Watch(host, Key.X);
        Frame(host, Key.X, true);

        host.SetFocused(false);
        host.SetFocused(true);
        Assert.Equal("down", string.Join(' ', log));

        Frame(host, Key.X, false);
        host.SetFocused(false);
        host.SetFocused(true);
        Assert.Equal("down up", string.Join(' ', log));
    }
}
