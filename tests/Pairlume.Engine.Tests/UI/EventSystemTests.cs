/*
 * Drives the pointer through the world's input one frame at a time and checks which button is
 * clicked, selected or tinted, and which handlers hear a gesture. A test sets the pointer's
 * position and held state, then runs a frame for the event system to act on it; a click therefore
 * needs a held frame followed by a released one. Points are given in reference units around the
 * screen centre and turned into screen points by ui.Screen. Buttons add their names to a list, so
 * an empty list means no click.
 */
using System.Numerics;
using Pairlume.Engine.UI;

namespace Pairlume.Engine.Tests.UI;

public class EventSystemTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(8f, true)]    // a shaky finger is still a tap
    [InlineData(30f, false)]  // past the threshold it is a drag, never a click
    public void A_press_and_release_on_one_button_clicks_unless_it_dragged(float moveReferencePx, bool clicks)
    {
        using var ui = new UiWorld();
        var clicked = new List<string>();
        // The button reaches 150 units either way, so even the 30 unit move ends on it. Only the
        // distance moved can withhold the click, not a release outside.
        ui.AddButton("Play", new Vector2(0, 0), new Vector2(300, 300), clicked);
        ui.Frame();

        ui.World.Input.SetPointer(ui.Screen(new Vector2(0, 0)), true);
        ui.Frame();
        ui.World.Input.SetPointer(ui.Screen(new Vector2(moveReferencePx, 0)), true);
        ui.Frame();
        // The release repeats the last held point, so the move is seen while the pointer is down
        // and not first at the release.
        ui.World.Input.SetPointer(ui.Screen(new Vector2(moveReferencePx, 0)), false);
        ui.Frame();

        Assert.Equal(clicks ? ["Play"] : Array.Empty<string>(), clicked);
    }

    [Fact]
    public void A_drag_that_returns_to_its_start_is_still_no_click()
    {
        using var ui = new UiWorld();
        var clicked = new List<string>();
        ui.AddButton("Play", Vector2.Zero, new Vector2(300, 300), clicked);
        ui.Frame();
        // Press, move 100 units away, come back, release. The release is at the starting point, so
        // comparing only the first and last points would call this a tap; once begun, the drag has
        // to be remembered.
        foreach (var (x, held) in new[] { (0f, true), (100f, true), (0f, true), (0f, false) })
        {
            ui.World.Input.SetPointer(ui.Screen(new Vector2(x, 0)), held);
            ui.Frame();
        }
        Assert.Empty(clicked);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        using var ui = new UiWorld();
        var clicked = new List<string>();
        // A covers x -250 to -150 and B 150 to 250. They don't overlap, so each point belongs to
        // one button, and the shared list catches a click on either.
        ui.AddButton("A", new Vector2(-200, 0), new Vector2(100, 100), clicked);
        ui.AddButton("B", new Vector2(200, 0), new Vector2(100, 100), clicked);
        ui.Frame();
        // Scripted points jump, so the drag threshold is crossed in one frame as a fast swipe would.
        ui.World.Input.SetPointer(ui.Screen(new Vector2(-200, 0)), true);
        ui.Frame();
        ui.World.Input.SetPointer(ui.Screen(new Vector2(200, 0)), false);
        ui.Frame();
        Assert.Empty(clicked);
    }

    /// <summary>
    /// The first string picks the scene and must match a case label in the test exactly, because
    /// the switch has no default. The second is the button that should be clicked, with an empty
    /// string for none.
    /// </summary>
    public static TheoryData<string, string> Overlaps => new()
    {
        { "later sibling", "Top" },
        { "higher canvas drawn later though made first", "Front" },
        { "upper one is no raycast target", "Bottom" },
        { "upper one is disabled", "" },
        { "upper one is outside its mask here", "Bottom" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void The_topmost_raycast_target_gets_the_press(string scene, string expected)
    {
        using var ui = new UiWorld();
        var clicked = new List<string>();
        var point = new Vector2(0, 0);
        switch (scene)
        {
            case "later sibling":
                ui.AddButton("Bottom", point, new Vector2(200, 200), clicked);
                ui.AddButton("Top", point, new Vector2(200, 200), clicked);
                break;
            case "higher canvas drawn later though made first":
                var front = Canvas.Create(ui.World, "FrontCanvas", sortingOrder: 5);
                ui.AddButton("Front", point, new Vector2(200, 200), clicked, front.transform);
                ui.AddButton("Back", point, new Vector2(200, 200), clicked);
                break;
            case "upper one is no raycast target":
                ui.AddButton("Bottom", point, new Vector2(200, 200), clicked);
                // Without being a raycast target the picture is still drawn on top, but the press
                // goes through it to Bottom.
                ui.AddButton("Top", point, new Vector2(200, 200), clicked).GetComponent<Image>()!.raycastTarget = false;
                break;
            case "upper one is disabled":
                ui.AddButton("Bottom", point, new Vector2(200, 200), clicked);
                // A button that is not interactable still catches the press. It doesn't click, and
                // Bottom beneath it gets nothing either.
                ui.AddButton("Top", point, new Vector2(200, 200), clicked).interactable = false;
                break;
            case "upper one is outside its mask here":
                ui.AddButton("Bottom", point, new Vector2(200, 200), clicked);
                // The mask covers x 200 to 400. Top's centre works out at 300 - 300 = 0, so
                // without the mask it would span -400 to 400 and, as the later button, take the
                // press from Bottom.
                var mask = ui.Element("Mask", new Vector2(300, 0), new Vector2(200, 200));
                mask.AddComponent<RectMask>();
                // The button reaches over the point, but its mask ends 200 px to the right of it.
                ui.AddButton("Top", new Vector2(-300, 0), new Vector2(800, 200), clicked, mask.transform);
                break;
        }
        ui.Frame();
        // The helper is handed ui.Frame so that it can step the world between the press and the
        // release.
        UiClicks.ClickReference(ui.World, point, ui.Frame);
        Assert.Equal(expected == "" ? Array.Empty<string>() : [expected], clicked);
    }

    [Fact]
    public void A_press_selects_the_button_and_a_press_on_nothing_clears_it()
    {
        using var ui = new UiWorld();
        var clicked = new List<string>();
        ui.AddButton("12", new Vector2(0, 0), new Vector2(100, 100), clicked);
        string? selectedDuringClick = null;
        // Reads the selection from inside the click itself. This pins the order: the button must
        // already be selected when its listeners run, so they can ask which one was pressed.
        ui.World.Find("12")!.GetComponent<Button>()!.onClick.AddListener(() => selectedDuringClick = ui.Events.currentSelectedGameObject?.name);
        ui.Frame();

        UiClicks.ClickObject(ui.World, "12", ui.Frame);
        Assert.Equal("12", selectedDuringClick);
        Assert.Equal("12", ui.Events.currentSelectedGameObject?.name);

        // This point is far outside the button, which reaches only 50 units from the centre, so
        // the press hits nothing.
        UiClicks.ClickReference(ui.World, new Vector2(400, 800), ui.Frame);
        Assert.Null(ui.Events.currentSelectedGameObject);
    }

    [Fact]
    public void Button_tint_follows_press_and_interactable()
    {
        using var ui = new UiWorld();
        var button = ui.AddButton("B", Vector2.Zero, new Vector2(100, 100), new List<string>());
        var image = button.GetComponent<Image>()!;
        // The image's own colour is the base, and DrawColor is that base times the colour of the
        // button's state. Red at rest shows that the normal state changes nothing here.
        image.color = Color.red;
        ui.Frame();
        Assert.Equal(Color.red, image.DrawColor);

        ui.World.Input.SetPointer(ui.Screen(Vector2.Zero), true);
        ui.Frame();
        Assert.Equal(Color.red * button.pressedColor, image.DrawColor);
        // Released before the button is disabled, so the last colour can only come from
        // interactable and not from a press still held.
        ui.World.Input.SetPointer(ui.Screen(Vector2.Zero), false);
        ui.Frame();

        button.interactable = false;
        ui.Frame();
        Assert.Equal(Color.red * button.disabledColor, image.DrawColor);
    }

    /// <summary>
    /// Logs the pointer callbacks in the order they arrive, so a test can compare a whole gesture
    /// with one list.
    /// </summary>
    private sealed class Gestures : Engine.Core.Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Seen { get; } = new();
        public void OnPointerDown(PointerEventData e) => Seen.Add("down");
        public void OnPointerUp(PointerEventData e) => Seen.Add("up");
        public void OnBeginDrag(PointerEventData e) => Seen.Add("begin");
        public void OnDrag(PointerEventData e) => Seen.Add("drag");
        public void OnEndDrag(PointerEventData e) => Seen.Add("end");
    }

    [Fact]
    public void Handlers_on_a_parent_receive_what_its_child_graphic_is_hit_with()
    {
        using var ui = new UiWorld();
        // The panel has the handlers but no graphic, so the pointer can only hit the child
        // picture, and the events have to travel up to the parent.
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(600, 600));
        var gestures = panel.AddComponent(new Gestures());
        ui.Element("Picture", Vector2.Zero, new Vector2(400, 400), panel.transform).AddComponent<Image>();
        ui.Frame();

        UiClicks.DragScreen(ui.World, ui.Screen(Vector2.Zero), ui.Screen(new Vector2(100, 0)), 2, ui.Frame);

        // The two drag steps show up as two drag entries, with begin just before the first. On
        // release, up comes before end.
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], gestures.Seen);
    }

    [Fact]
    public void Clicking_by_name_finds_only_active_objects()
    {
        using var ui = new UiWorld();
        var clicked = new List<string>();
        ui.AddButton("Hidden", Vector2.Zero, new Vector2(100, 100), clicked).gameObject.SetActive(false);
        ui.Frame();
        // The button exists but is inactive. The false result tells the caller that there was
        // nothing to click.
        Assert.False(UiClicks.ClickObject(ui.World, "Hidden", ui.Frame));
        Assert.Empty(clicked);
    }
}
