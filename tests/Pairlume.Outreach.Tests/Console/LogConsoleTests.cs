/*
 * Tests the console that LogConsole.Create puts into the world: it survives scene loads as one
 * instance, toggles with F12, lies above the game without taking clicks, and shows a notice when
 * the log is off. The constructor registers two scenes, of which only Boot creates the console,
 * and each test loads Boot first and runs a frame before looking at anything. xUnit makes a new
 * instance per test, so every test has its own GameWorld and a log reset by it.
 */
using Pairlume.DevTools;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Outreach.Tests.Console;

public sealed class LogConsoleTests : IDisposable
{
    private readonly GameWorld game = new();

    public LogConsoleTests()
    {
        game.World.Scenes.Register("Boot", w => LogConsole.Create(w));
        game.World.Scenes.Register("Other", w => new GameObject(w, "OtherScene"));
    }

    private void Load(string scene)
    {
        game.World.Scenes.LoadScene(scene);
        game.Frame();
    }

    /// <summary>
    /// The lookups include inactive objects, so they do not depend on whether the console is
    /// showing.
    /// </summary>
    private TextLabel Label => game.World.FindIncludingInactive(LogConsole.LabelName)!.GetComponent<TextLabel>()!;
    private Canvas ConsoleCanvas => game.World.FindIncludingInactive(LogConsole.ObjectName)!.GetComponent<Canvas>()!;

    [Fact]
    public void The_console_stays_once_across_scene_loads_and_collects_in_every_scene()
    {
        game.World.Scenes.LoadFirstScene("Boot");
        game.Frame();
        Log.Info("in boot");
        Load("Other");
        Log.Info("in other");
        // Boot runs LogConsole.Create a second time here, so the counts below would be 2 if the
        // new console were kept beside the old one.
        Load("Boot");
        Log.Info("back in boot");
        game.Frame();

        Assert.Equal(1, game.World.CountLive<ChatchLogManager>());
        Assert.Equal(1, game.World.CountLive<CatchLog>());
        string[] lines = Label.text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Cuts the time stamp by taking what follows the first "] ", so "[12:00:00:000] in boot"
        // becomes "in boot".
        Assert.Equal(new[] { "in boot", "in other", "back in boot" }, lines.Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
    }

    [Fact]
    public void F12_shows_and_hides_the_console_which_keeps_collecting_while_hidden()
    {
        game.World.Scenes.LoadFirstScene("Boot");
        game.Frame();
        Assert.False(ConsoleCanvas.enabled);

        game.World.Input.PressKey("F12");
        game.Frame();
        Assert.True(ConsoleCanvas.enabled);

        game.World.Input.PressKey("F12");
        game.Frame();
        Assert.False(ConsoleCanvas.enabled);
        Log.Info("while hidden");
        // Hiding disables the canvas and not the collecting, so the label's text can be read
        // without showing it.
        Assert.Contains("while hidden", Label.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_console_draws_above_the_game_and_takes_no_clicks()
    {
        game.World.Scenes.LoadFirstScene("Boot");
        game.Frame();
        var root = game.World.FindIncludingInactive(LogConsole.ObjectName)!;

        Assert.Equal(LogConsole.SortingOrder, ConsoleCanvas.sortingOrder);
        Assert.True(LogConsole.SortingOrder > 1000);
        // One graphic left as a raycast target could take clicks meant for the game, so the whole
        // tree is checked, root included.
        Assert.All(Descendants(root).SelectMany(g => g.GetComponents<Graphic>()), g => Assert.False(g.raycastTarget));
    }

    private static IEnumerable<GameObject> Descendants(GameObject go) =>
        new[] { go }.Concat(go.transform.Children.SelectMany(c => Descendants(c.gameObject)));

    public void Dispose() => game.Dispose();

    /// <summary>F12 with the app's log on or off, before and after a fault (which gets through either way).</summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void With_the_log_off_F12_shows_one_line_saying_so_until_a_fault_arrives(bool logOn, bool fault, bool notice)
    {
        try
        {
            // Set after the constructor, because GameWorld switches the log on; the flag is static
            // and outlives the test, so the finally block restores it.
            Log.Enabled = logOn;
            game.World.Scenes.LoadFirstScene("Boot");
            game.Frame();
            Log.Info("an app message");
            if (fault) Log.Fault(new InvalidOperationException("broken"));
            game.World.Input.PressKey("F12");
            game.Frame();

            // The notice object exists in all three cases and only its activity differs, so the
            // lookup must include inactive objects.
            var noticeObject = game.World.FindIncludingInactive(LogConsole.NoticeName)!;
            var panel = game.World.Find("LogConsolePanel")!.transform;
            Assert.Equal(notice, noticeObject.activeInHierarchy);
            if (notice)
            {
                string text = noticeObject.GetComponent<TextLabel>()!.text;
                Assert.Contains("--check", text, StringComparison.Ordinal);
                Assert.Single(noticeObject.GetComponent<TextLabel>()!.Layout.Lines);
                Assert.True(panel.size.Y < 100, $"the panel is {panel.size.Y} px tall");
                // The strip stays at the top of the screen, where the console's panel starts.
                Assert.Equal(Camera.ReferenceHeight / 2f - 20f, panel.localPosition.Y + panel.size.Y / 2f, 2);
            }
            else Assert.True(panel.size.Y > 500);
        }
        finally { Log.Enabled = true; }
    }
}
