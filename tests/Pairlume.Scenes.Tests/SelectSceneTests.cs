/*
 * Checks how stage select turns stored progress into buttons: which are open, which is marked and
 * placed first, and which number and star pictures they show, as well as scrolling and leaving the
 * screen. SelectWith stores the progress before the first frame and walks through the title to the
 * select screen, and the tests then find buttons by stage number. In each button, child 0 is the
 * number label, child 1 the star picture and child 2 the marker.
 */
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Hosting;
using Pairlume.Scenes.Tests.Fixtures;
using Pairlume.Stage;

namespace Pairlume.Scenes.Tests;

public class SelectSceneTests
{
    /// <summary>
    /// CLEAR is stored first, then the extra preferences and scene registrations run, all before
    /// the first frame. The select screen is therefore built from them on its first visit.
    /// </summary>
    private static SceneGame SelectWith(int cleared, Action<HeadlessGame>? more = null, Action<World>? scenes = null) =>
        new SceneGame(beforeFirstFrame: g =>
        {
            g.Prefs.SetInt("CLEAR", cleared);
            more?.Invoke(g);
            scenes?.Invoke(g.World);
        }).ToLoadedTitle().ToSelect();

    /// <summary>
    /// Buttons are named by their plain stage number, so the invariant culture keeps the lookup
    /// independent of the machine's settings.
    /// </summary>
    private static GameObject StageButton(SceneGame game, int stage) => game.Object(stage.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// With 5 cleared, stages 1 to 6 are open and 6 is marked. With 50 or 100 cleared there is no
    /// later stage to open, so 50 stays the last open one; a marked value of 0 means no marker.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(5, 6, 6)]
    [InlineData(49, 50, 50)]
    [InlineData(50, 50, 0)]
    [InlineData(100, 50, 0)]
    public void Stages_up_to_one_past_the_highest_cleared_open_and_the_first_uncleared_is_marked_first(int cleared, int lastOpen, int marked)
    {
        using var game = SelectWith(cleared);
        for (int stage = 1; stage <= SelectScene.StageCount; stage++)
        {
            var button = StageButton(game, stage);
            Assert.Equal(stage <= lastOpen, button.GetComponent<Button>()!.interactable);
            Assert.Equal(stage == marked, button.transform.GetChild(2).gameObject.activeSelf);
        }
        Assert.DoesNotContain(game.Game.LogLines, l => l.Kind == Pairlume.Engine.Core.LogKind.Exception);
        var grid = game.Object("StageGrid").transform;
        // The marked stage is moved to the front of the grid; without one, stage 1 keeps the first
        // place.
        Assert.Equal(marked == 0 ? "1" : marked.ToString(System.Globalization.CultureInfo.InvariantCulture), grid.GetChild(0).gameObject.name);
    }

    /// <summary>
    /// The two sprites are the tens and ones digits, so 9 becomes 0 and 9, and 12 becomes 1 and 2.
    /// The rows 79 and 80 sit on either side of the limit, after which the label text is empty.
    /// </summary>
    [Theory]
    [InlineData(1, "<sprite=0><sprite=1>")]
    [InlineData(9, "<sprite=0><sprite=9>")]
    [InlineData(10, "<sprite=1><sprite=0>")]
    [InlineData(12, "<sprite=1><sprite=2>")]
    [InlineData(50, "<sprite=5><sprite=0>")]
    [InlineData(75, "<sprite=7><sprite=5>")]
    [InlineData(79, "<sprite=7><sprite=9>")]
    [InlineData(80, "")]
    [InlineData(85, "")]
    public void Number_labels_are_two_digit_pictures_up_to_stage_79_and_later_buttons_keep_their_own(int stage, string label)
    {
        // Registering under the select scene's own name makes the normal walk from the title build
        // 85 buttons, enough to pass the label limit.
        using var game = SelectWith(0, scenes: w => w.Scenes.Register(SelectScene.Name, x => SelectScene.Build(x, 85)));
        Assert.Equal(label, StageButton(game, stage).transform.GetChild(0).gameObject.GetComponent<RichTextLabel>()!.text);
    }

    [Fact]
    public void Eighty_five_buttons_with_75_cleared_open_all_up_to_76_and_mark_none()
    {
        using var game = SelectWith(75, scenes: w => w.Scenes.Register(SelectScene.Name, x => SelectScene.Build(x, 85)));
        Assert.True(StageButton(game, 76).GetComponent<Button>()!.interactable);
        Assert.False(StageButton(game, 77).GetComponent<Button>()!.interactable);
        // Stage 76 is open and uncleared here, yet it gets no marker, unlike the first uncleared
        // stage in the normal grid.
        Assert.DoesNotContain(Enumerable.Range(1, 85), s => StageButton(game, s).transform.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void Each_button_shows_the_star_picture_of_its_best_rating()
    {
        // Only stages 1, 3 and 12 get a stored rating, so 2 and 50 show the Rate0 picture for no
        // rating.
        using var game = SelectWith(10, g =>
        {
            g.Prefs.SetInt("RateForResult3", 2);
            g.Prefs.SetInt("RateForResult12", 3);
            g.Prefs.SetInt("RateForResult1", 1);
        });
        Assert.Equal("Rate1", Stars(game, 1));
        Assert.Equal("Rate2", Stars(game, 3));
        Assert.Equal("Rate3", Stars(game, 12));
        Assert.Equal("Rate0", Stars(game, 2));
        Assert.Equal("Rate0", Stars(game, 50));
    }

    private static string? Stars(SceneGame game, int stage) =>
        StageButton(game, stage).transform.GetChild(1).gameObject.GetComponent<Image>()!.sprite?.texture.name;

    [Fact]
    public void Pressing_stage_12_sets_it_in_the_stage_lookup_and_loads_the_stage_screen()
    {
        using var game = SelectWith(20);
        // Counted before the press, because the walk to this screen may have played the same sound
        // already.
        int sounds = game.Game.PlayedSounds.Count(s => s.Clip == "Button");
        game.Game.Click("12");
        Assert.True(game.Game.RunUntil(() => game.Game.CurrentScene == "GameScene", 1));
        Assert.Equal(12, StageManager.instance!.GetStageNum());
        Assert.Equal(sounds + 1, game.Game.PlayedSounds.Count(s => s.Clip == "Button"));
    }

    [Fact]
    public void A_locked_stage_does_not_start()
    {
        using var game = SelectWith(0);
        game.Game.Click("2");
        game.Game.Frames(3);
        Assert.Equal(SelectScene.Name, game.Game.CurrentScene);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_grid_within_its_ends_and_a_drag_over_a_button_does_not_press_it()
    {
        using var game = SelectWith(100);
        var scroll = game.Object("StageScroll").GetComponent<Scenes.UI.ScrollPanel>()!;
        Assert.Equal(0, scroll.Offset);
        Assert.True(scroll.MaxOffset > 0);

        // The pointer is put over the panel first, so that the wheel turns land on it.
        game.Game.World.Input.SetPointerPosition(Engine.UI.EventSystem.ScreenPointOf(scroll.gameObject));
        game.Game.Wheel(-2);
        float afterWheel = scroll.Offset;
        Assert.True(afterWheel > 0);
        // Far more than the grid can scroll, in both directions, so the offset must stop exactly
        // at its ends.
        game.Game.Wheel(-100);
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 2);
        game.Game.Wheel(100);
        Assert.Equal(0, scroll.Offset, 2);

        // Upwards from the middle of the first row: the content follows the finger.
        var first = StageButton(game, 3).transform.position;
        var screen = game.World.MainCamera.WorldToScreenPoint(first);
        // The camera's Y grows upwards while the drag's grows downwards, so it is flipped against
        // the reference height; y - 300 then means up.
        float y = Engine.Core.Camera.ReferenceHeight - screen.Y;
        game.Game.Drag(screen.X, y, screen.X, y - 300, 0.3f);
        // A drag of 300 moves the content by the same 300, compared to one decimal place.
        Assert.Equal(300, scroll.Offset, 1);
        Assert.Equal(SelectScene.Name, game.Game.CurrentScene);
        // The drag began on stage 3, which is open, so a press would load the stage; the extra
        // frames catch a late load.
        game.Game.Frames(2);
        Assert.Equal(SelectScene.Name, game.Game.CurrentScene);
    }

    [Fact]
    public void The_back_button_returns_to_the_title()
    {
        using var game = SelectWith(0);
        game.Game.Click("BackButton");
        Assert.True(game.Game.RunUntil(() => game.Game.CurrentScene == TitleScene.Name, 1));
    }

    [Theory]
    [InlineData("English", "Choose a stage", "Home")]
    [InlineData("Japanese", "ステージを選ぶ", "ホーム")]
    public void The_select_texts_follow_the_device_language(string language, string title, string home)
    {
        using var game = new SceneGame(language: language).ToLoadedTitle().ToSelect();
        Assert.Equal(title, game.Text("TextSelectTitle"));
        Assert.Equal(home, game.Text("TextSelectHome"));
    }
}
