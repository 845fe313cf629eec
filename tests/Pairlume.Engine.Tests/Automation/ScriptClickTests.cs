/*
 * Drives the script player against a small UI world and checks where a click or wheel step lands.
 * Each test lays out elements, parses script lines, and lets the player act before every frame so
 * that the frame sees the input it set. Button presses collect in one list and log messages in
 * another, and the assertions compare both. The log is shared by the whole process, so the handler
 * is attached in the constructor and detached in Dispose, and the class runs in the collection
 * that runs alone.
 */
using System.Numerics;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Engine.Tests.UI;
using Pairlume.Engine.UI;

namespace Pairlume.Engine.Tests.Automation;

/// <summary>Scripted clicks by name press the named object, or stop when something else would take the press.</summary>
[Collection(LogListeners.Name)]
public sealed class ScriptClickTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly List<string> clicks = new();
    private readonly List<string> logged = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the very same delegate that the constructor
    /// added.
    /// </summary>
    private readonly Action<string, string, LogKind> onMessage;

    public ScriptClickTests()
    {
        // The lock lets a message logged from another thread be added without corrupting the list.
        onMessage = (message, _, _) => { lock (logged) logged.Add(message); };
        Log.MessageReceived += onMessage;
    }

    public void Dispose()
    {
        Log.MessageReceived -= onMessage;
        ui.Dispose();
    }

    /// <summary>
    /// Plays the lines for at most 20 frames of UI time, so a script that never finishes cannot
    /// hang the test. Gives 3 when the player reported a failure and 0 otherwise.
    /// </summary>
    private int Run(params string[] lines)
    {
        var player = new ScriptPlayer(ScriptParser.Parse(lines));
        for (int frame = 0; frame < 20 && !player.Finished && player.Failure == null; frame++)
        {
            player.BeforeFrame(ui.World, 0.1f);
            // A failure found before the frame ends the run there, so no frame is played on behalf
            // of a refused click.
            if (player.Failure != null) break;
            ui.Frame();
        }
        return player.Failure == null ? 0 : 3;
    }

    /// <summary>The Start button (300 x 100 at the centre) under what each case lays over or into it.</summary>
    [Theory]
    [InlineData("panel", "'Panel'")]                      // a full-screen panel that takes presses
    [InlineData("card", "'Card' (in 'Panel')")]           // a card on a panel: named with the panel it is in
    [InlineData("glass", null)]                           // a tint that takes no presses is no cover
    [InlineData("label", null)]                           // the button's own label
    [InlineData("none", null)]
    public void A_click_by_name_stops_with_what_covers_the_object(string over, string? cover)
    {
        var start = ui.AddButton("Start", Vector2.Zero, new Vector2(300, 100), clicks);
        // The label's image takes presses too, but as a child of the button it must not count as a
        // cover.
        if (over == "label") ui.Element("StartLabel", Vector2.Zero, new Vector2(200, 80), start.transform).AddComponent<Image>();
        if (over is "panel" or "card" or "glass")
        {
            var panel = ui.Element("Panel", Vector2.Zero, new Vector2(1080, 1920));
            panel.AddComponent<Image>().raycastTarget = over != "glass";
            if (over == "card")
            {
                // With the panel itself letting presses through, the card is the only cover. It
                // spans 300 units up and down from y = 30, so it lies over the whole button, which
                // reaches 50 each way from the centre.
                panel.GetComponent<Image>()!.raycastTarget = false;
                ui.Element("Card", new Vector2(0, 30), new Vector2(800, 600), panel.transform).AddComponent<Image>();
            }
        }
        int code = Run("click Start");

        if (cover == null)
        {
            Assert.Equal(0, code);
            Assert.Equal(["Start"], clicks);
            return;
        }
        Assert.Equal(3, code);
        Assert.Empty(clicks);
        Assert.Contains($"script line 1: 'Start' is covered by {cover}; the click would press that instead.", logged);
    }

    /// <summary>
    /// The named label takes no presses itself, so the click has to be credited to the button that
    /// holds it.
    /// </summary>
    [Fact]
    public void A_name_inside_a_button_clicks_that_button()
    {
        var start = ui.AddButton("Start", Vector2.Zero, new Vector2(300, 100), clicks);
        var label = ui.Element("StartText", Vector2.Zero, new Vector2(200, 80), start.transform);
        label.AddComponent<Image>().raycastTarget = false;
        Assert.Equal(0, Run("click StartText"));
        Assert.Equal(["Start"], clicks);
    }

    [Theory]
    [InlineData("wheel 3", 3f, false, 0f, 0f)]
    [InlineData("wheel -2 540 518", -2f, true, 540f, 518f)]
    public void A_wheel_step_may_name_the_point_it_turns_at(string line, float notches, bool hasPoint, float x, float y)
    {
        var step = Assert.Single(ScriptParser.Parse([line]));
        Assert.Equal((ScriptVerb.Wheel, notches, hasPoint, x, y), (step.Verb, step.Notches, step.HasPoint, step.X1, step.Y1));
        // A point needs both coordinates: one number after the notches is a parse error, not a
        // point with a default y.
        Assert.Throws<ScriptException>(() => ScriptParser.Parse(["wheel 1 540"]));

        new ScriptPlayer([step]).BeforeFrame(ui.World, 0.1f);
        ui.Frame();
        Assert.Equal(notches * Input.InputState.ScrollPerNotch, ui.World.Input.ScrollAxis, 4);
        // Script points are in reference units, so the expected mouse position goes through the
        // same conversion to screen units, with a small tolerance for rounding.
        if (hasPoint) Assert.True(Vector2.Distance(ScriptPlayer.ReferenceToScreen(ui.World, x, y), ui.World.Input.mousePosition) < 0.01f);
    }
}
