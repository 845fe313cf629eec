using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Hosting;
using Pairlume.UI;

namespace Pairlume.Tests.Hosting;

/// <summary>The kit's one rule for taps, as a player meets it: art and words laid over a button let the press through; a blocker swallows it.</summary>
[Collection(OneGameAtATime.Name)]
public class UiKitTapTests
{
    private static (HeadlessGame game, List<string> pressed) Screen(bool blocked)
    {
        var game = new HeadlessGame(boot: false);
        var pressed = new List<string>();
        game.World.Scenes.Register("KitScreen", w =>
        {
            UiKit.EnsureEventSystem(w);
            var canvas = Canvas.Create(w, "KitCanvas").transform;
            UiKit.Picture(w, "Backdrop", canvas, null, 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);
            UiKit.Button(w, "Go", canvas, null, 0, 0, 400, 200, () => pressed.Add("Go"));
            UiKit.Picture(w, "Sticker", canvas, null, 0, 0, 300, 150); // drawn over the button, not part of it
            UiKit.Label(w, "Words", canvas, 0, 0, 600, 300, "Go");
            var surface = UiKit.Picture(w, "Surface", canvas, null, 0, 600, 400, 200, catchesTaps: true);
            surface.gameObject.AddComponent<Button>().onClick.AddListener(() => pressed.Add("Surface"));
            if (blocked) UiKit.Blocker(w, "Blocker", canvas, null, new Color(0, 0, 0, 0.5f));
        });
        game.World.Scenes.LoadFirstScene("KitScreen");
        game.Frame();
        return (game, pressed);
    }

    [Theory]
    [InlineData(false, new[] { "Go", "Surface" })]
    [InlineData(true, new string[0])]
    public void Pictures_and_labels_over_a_button_let_the_press_through_and_a_blocker_takes_it(bool blocked, string[] expected)
    {
        var (game, pressed) = Screen(blocked);
        using var _ = game;
        // Reference pixels from the top left: the button's middle (under the sticker and the words), then the surface.
        game.ClickAt(540, 960);
        game.ClickAt(540, 360);
        Assert.Equal(expected, pressed);
    }
}
