/*
 * Presses a button, takes it away before the release in one of three ways, and checks that no
 * click follows. The release is at the point of the press, so neither a drag nor a miss can
 * explain the missing click.
 */
using System.Numerics;

namespace Pairlume.Engine.Tests.UI;

public class GestureInterruptionTests
{
    public static TheoryData<string> Interruptions => new() { "destroyed", "deactivated", "made non-interactable" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_button_that_goes_away_between_press_and_release_does_not_click(string what)
    {
        using var ui = new UiWorld();
        var clicked = new List<string>();
        var button = ui.AddButton("B", Vector2.Zero, new Vector2(200, 200), clicked);
        ui.Frame();
        ui.World.Input.SetPointer(ui.Screen(Vector2.Zero), true);
        ui.Frame();
        switch (what)
        {
            case "destroyed": ui.World.Destroy(button.gameObject); break;
            case "deactivated": button.gameObject.SetActive(false); break;
            // Stands for the third entry of Interruptions; a new entry without its own case would
            // end up here too.
            default: button.interactable = false; break;
        }
        ui.World.Input.SetPointer(ui.Screen(Vector2.Zero), false);
        ui.Frame();
        Assert.Empty(clicked);
    }
}
