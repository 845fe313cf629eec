/*
 * Sends key names to the world's input and checks what the KeyboardControls system does with them:
 * press a popup's close or main button, run or press what the screen's EscapeAction names, ask the
 * device to quit, or move the focus ring. The constructor adds the system to a fresh UiWorld; each
 * test then builds hidden popups with Popup, shows them and presses keys. Buttons and the screen
 * action all write to the one list, pressed, so its order is the order in which things happened.
 */
using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Rendering;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;

namespace Pairlume.Engine.Tests.UI;

/// <summary>Escape, Enter and the quit keys against popups stacked in draw order, and the focus ring.</summary>
public sealed class KeyboardControlsTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly QuitRecorder device = new();
    private readonly KeyboardControls keys;
    private readonly List<string> pressed = new();

    public KeyboardControlsTests()
    {
        // Puts the recorder in place of the world's device, so a request to quit only sets a flag
        // that the tests can read.
        ui.World.Device = device;
        // The system is kept because the tests read Focused from it and set CommandKeyQuits on it.
        keys = ui.World.AddSystem(new KeyboardControls());
        ui.Frame();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>A hidden popup with a close button ("{name}Close") that hides it and a main button ("{name}Main").</summary>
    private GameObject Popup(string name, Transform? parent = null, bool withClose = true)
    {
        var popup = ui.Element(name, Vector2.Zero, new Vector2(1080, 1920), parent);
        popup.AddComponent<Image>();
        var main = ui.AddButton(name + "Main", new Vector2(0, -200), new Vector2(400, 130), pressed, popup.transform);
        var popupKeys = popup.AddComponent<PopupKeys>();
        popupKeys.mainButtons = [main];
        // Without this step closeButton stays unset, which makes a popup that Escape has no way to
        // close.
        if (withClose)
        {
            var close = ui.AddButton(name + "Close", new Vector2(400, 800), new Vector2(100, 100), pressed, popup.transform);
            close.onClick.AddListener(() => popup.SetActive(false));
            popupKeys.closeButton = close;
        }
        // Hidden only once its buttons and keys are in place, so each test chooses when and in
        // what order popups appear.
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A key waits in the input until a frame runs, so each call has its key handled in a frame of
    /// its own. Tests that need several keys in one frame call PressKey directly.
    /// </summary>
    private void Press(string key)
    {
        ui.World.Input.PressKey(key);
        ui.Frame();
    }

    private EscapeAction ScreenEscape()
    {
        // The element has no size and no graphic, so it adds nothing to draw and nothing to hit.
        // It only gives Escape somewhere to go when no popup takes it.
        var screen = ui.Element("Screen", Vector2.Zero, Vector2.Zero).AddComponent<EscapeAction>();
        screen.action = () => pressed.Add("screen");
        ui.Frame();
        return screen;
    }

    [Theory]
    [InlineData(false, new[] { "BClose", "AClose", "screen" })]  // the later sibling draws on top
    [InlineData(true, new[] { "AClose", "BClose", "screen" })]   // a higher canvas draws on top, whatever opened last
    public void Escape_closes_the_popup_drawn_on_top_first_then_the_one_beneath_then_reaches_the_screen(bool aOnHigherCanvas, string[] expected)
    {
        ScreenEscape();
        var a = Popup("A", aOnHigherCanvas ? Canvas.Create(ui.World, "High", 10).transform : null);
        var b = Popup("B");
        // A is shown last in both cases, yet in the first case B closes first. Draw order decides,
        // not the order of opening; the third Escape finds no popup and reaches the screen.
        b.SetActive(true);
        a.SetActive(true);
        ui.Frame();

        for (int i = 0; i < 3; i++) Press(KeyboardControls.EscapeKey);

        Assert.Equal(expected, pressed);
        Assert.False(a.activeSelf);
        Assert.False(b.activeSelf);
    }

    [Theory]
    [InlineData(false, new string[0])]           // a popup that must be answered keeps Escape from the screen
    [InlineData(true, new[] { "screen" })]       // a panel that lets it through
    public void A_popup_without_a_close_path_holds_Escape_or_passes_it_to_the_screen(bool reachesScreen, string[] expected)
    {
        ScreenEscape();
        var popup = Popup("Result", withClose: false);
        popup.GetComponent<PopupKeys>()!.escapeReachesScreen = reachesScreen;
        popup.SetActive(true);
        ui.Frame();

        Press(KeyboardControls.EscapeKey);

        Assert.Equal(expected, pressed);
        // The popup stays open in both cases; the flag only decides whether the screen hears the
        // key.
        Assert.True(popup.activeSelf);
    }

    [Fact]
    public void Presses_that_share_a_frame_act_in_the_order_they_came()
    {
        // Question stays hidden until the third Escape runs the screen action. Enter can reach its
        // main button only if the top popup is looked up again for each key, not once for the
        // whole frame.
        var question = Popup("Question");
        ui.Element("Screen", Vector2.Zero, Vector2.Zero).AddComponent<EscapeAction>().action = () =>
        {
            pressed.Add("screen");
            question.SetActive(true);
        };
        var a = Popup("A");
        var b = Popup("B");
        a.SetActive(true);
        b.SetActive(true);
        ui.Frame();

        // Two quick Escapes close both popups, a third asks the question, Enter answers it: all in one frame.
        foreach (var key in new[] { "Escape", "Escape", "Escape", "Enter" }) ui.World.Input.PressKey(key);
        ui.Frame();

        Assert.Equal(["BClose", "AClose", "screen", "QuestionMain"], pressed);
    }

    [Fact]
    public void A_close_button_not_shown_yet_leaves_Escape_with_nothing_to_do()
    {
        ScreenEscape();
        var popup = Popup("Advert");
        popup.SetActive(true);
        // The popup still names this button as its close button, but it can't be pressed while
        // hidden. Escape then stops at the popup: it neither closes it nor goes on to the screen.
        ui.World.Find("AdvertClose")!.SetActive(false);
        ui.Frame();

        Press(KeyboardControls.EscapeKey);
        Assert.Empty(pressed);
        Assert.True(popup.activeSelf);

        // Showing the button is the only change, and the same key now presses it.
        popup.transform.Find("AdvertClose")!.gameObject.SetActive(true);
        Press(KeyboardControls.EscapeKey);
        Assert.Equal(["AdvertClose"], pressed);
    }

    [Fact]
    public void Escape_presses_the_screens_button_only_when_a_click_could_reach_it()
    {
        var menu = ui.AddButton("Menu", new Vector2(0, -700), new Vector2(270, 114), pressed);
        ui.Element("Screen", Vector2.Zero, Vector2.Zero).AddComponent<EscapeAction>().button = menu;
        // The cover is made after the menu button and is larger, 1080 x 200 over 270 x 114 at the
        // same centre, so it takes any click meant for the button. Escape must respect that as a
        // click would.
        var cover = ui.Element("Cover", new Vector2(0, -700), new Vector2(1080, 200));
        cover.AddComponent<Image>();
        ui.Frame();

        Press(KeyboardControls.EscapeKey);
        Assert.Empty(pressed);

        cover.SetActive(false);
        ui.Frame();
        Press(KeyboardControls.EscapeKey);
        Assert.Equal(["Menu"], pressed);
    }

    [Fact]
    public void Enter_presses_the_first_pressable_main_button_of_the_top_popup_and_nothing_without_one()
    {
        Press(KeyboardControls.EnterKey);
        Assert.Empty(pressed);

        var popup = Popup("Offer");
        var second = ui.AddButton("OfferSecond", new Vector2(0, -400), new Vector2(400, 130), pressed, popup.transform);
        var popupKeys = popup.GetComponent<PopupKeys>()!;
        var first = popupKeys.mainButtons[0];
        // The order of this array is the order of preference: Enter takes the first entry that can
        // be pressed.
        popupKeys.mainButtons = [first, second];
        var beneath = Popup("Beneath");
        // Beneath is made last and would draw on top, so it is moved behind. Its main button must
        // then stay out of the result, although the popup is showing.
        beneath.transform.SetAsFirstSibling();
        beneath.SetActive(true);
        popup.SetActive(true);
        ui.Frame();

        Press(KeyboardControls.EnterKey);
        // The main buttons don't close the popup, so the second Enter meets the same one. With the
        // first button off, it falls through to OfferSecond.
        first.interactable = false;
        Press(KeyboardControls.EnterKey);

        Assert.Equal(["OfferMain", "OfferSecond"], pressed);
    }

    [Fact]
    public void The_focus_ring_sits_on_the_top_popups_main_button_is_drawn_and_takes_no_press()
    {
        var lower = Popup("Lower");
        var upper = Popup("Upper");
        var lowerMain = lower.GetComponent<PopupKeys>()!.mainButtons[0];
        var upperMain = upper.GetComponent<PopupKeys>()!.mainButtons[0];
        // Counted while both popups are hidden, so the later count shows only what opening Lower
        // adds.
        int itemsWithout = DrawItems();

        lower.SetActive(true);
        ui.Frame();
        Assert.Same(lowerMain, keys.Focused);
        Assert.NotNull(FocusRing.Visible(lowerMain));
        // The popup's own picture, its two buttons and the ring: the window sees the ring as a change to draw.
        Assert.Equal(itemsWithout + 4, DrawItems());

        upper.SetActive(true);
        ui.Frame();
        // Upper is the later sibling, so the focus moves to its main button and the ring on
        // Lower's button goes away; just one of the two shows a ring at a time.
        Assert.Same(upperMain, keys.Focused);
        Assert.Null(FocusRing.Visible(lowerMain));
        var ring = FocusRing.Visible(upperMain)!;
        var ringBox = UiBox.WorldOf(ring.transform);
        var buttonBox = UiBox.WorldOf(upperMain.transform);
        Assert.True(ringBox.width > buttonBox.width && ringBox.height > buttonBox.height, "the ring lies outside the button");

        // Drawn over the button's picture, the ring still lets a click through to the button.
        ui.World.Input.SetPointer(EventSystem.ScreenPointOf(ring), true);
        ui.Frame();
        ui.World.Input.SetPointer(EventSystem.ScreenPointOf(ring), false);
        ui.Frame();
        Assert.Equal(["UpperMain"], pressed);

        // Escape closes Upper and the ring goes back to Lower's button. The next one closes Lower,
        // which leaves nothing focused and no ring.
        Press(KeyboardControls.EscapeKey);
        Assert.Same(lowerMain, keys.Focused);
        Assert.NotNull(FocusRing.Visible(lowerMain));
        Press(KeyboardControls.EscapeKey);
        Assert.Null(keys.Focused);
        Assert.Null(FocusRing.Visible(lowerMain));
    }

    private int DrawItems() => UiDrawList.Build(ui.World).Count;

    [Theory]
    [InlineData("Ctrl+Q", false, true)]
    [InlineData("Cmd+Q", true, true)]     // macOS
    [InlineData("Cmd+Q", false, false)]   // elsewhere the system key is the desktop's own
    [InlineData("Q", true, false)]
    [InlineData("Ctrl+W", true, false)]
    public void The_quit_keys_quit_from_anywhere_even_over_a_popup(string key, bool commandKeyQuits, bool quits)
    {
        // The flag matters only for Cmd+Q: Ctrl+Q quits with it off, while a plain Q and Ctrl+W
        // don't quit even with it on.
        keys.CommandKeyQuits = commandKeyQuits;
        Popup("Menu").SetActive(true);
        ui.Frame();

        Press(key);

        Assert.Equal(quits, device.QuitRequested);
        // The open popup neither holds back the quit keys nor has a button pressed by them.
        Assert.Empty(pressed);
    }

    /// <summary>
    /// A device with fixed answers, on which only Quit leaves a trace.
    /// </summary>
    private sealed class QuitRecorder : IDeviceServices
    {
        public bool QuitRequested { get; private set; }
        public string SystemLanguage => "English";
        public bool IsInternetReachable => false;
        public void OpenUrl(string url) { }
        public void Quit() => QuitRequested = true;
    }

    [Fact]
    public void A_chord_also_presses_its_key_for_readers_of_the_plain_key()
    {
        ui.World.Input.PressKey("Ctrl+Q");
        // Step and EndFrame are called separately here, so the keys can be read while the frame is
        // still open.
        ui.World.Step(0.1f);
        Assert.True(ui.World.Input.GetKeyDown("Ctrl+Q"));
        // The plain key is found in lower case too, so the lookup ignores case. The modifier by
        // itself is not reported as a key.
        Assert.True(ui.World.Input.GetKeyDown("q"));
        Assert.False(ui.World.Input.GetKeyDown("Ctrl"));
        ui.World.EndFrame();
    }
}
