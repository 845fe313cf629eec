/*
 * Lays out the stage select screen and wires it to SelectManager, which fills it in when its Start
 * runs. Build first creates the objects that SelectManager looks up, then the canvas, grid and
 * buttons, and last hands over the button array and the labels to localize. The two sides agree by
 * position and name: SelectManager reaches each button's parts by child index and picks
 * translations by label object name. A press goes back to SelectManager, which reads the stage
 * from the selected button's name.
 */
using System.Numerics;
using Pairlume.Ads;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Scenes.UI;
using Pairlume.Stage;
using Pairlume.UI;
using Pairlume.Config;

namespace Pairlume.Scenes;

/// <summary>
/// Stage select: a scrollable grid of stage buttons (each with its number label, star picture and hidden
/// next-stage marker, in that child order), a title and a way home. The first visit creates the kept
/// <see cref="StageManager"/>: the title has finished loading the content by then.
/// </summary>
public static class SelectScene
{
    public const string Name = SceneNames.Select;
    public const int StageCount = 50;
    public const string ButtonPrefix = "StageButton";

    private static readonly Color Ink = new(0.2f, 0.22f, 0.3f);

    public static void Build(World world) => Build(world, StageCount);

    public static void Build(World world, int stageCount)
    {
        UiKit.EnsureEventSystem(world);
        // SelectManager.Start takes StageManager.instance without a null check, so the instance
        // must exist by then.
        StageManager.Create(world);
        AdsManagerObject.Create(world);

        var manager = new GameObject(world, "SelectManager").AddComponent<SelectManager>();
        var rates = manager.gameObject.AddComponent<SelectSceneRateManager>();
        // SelectManager indexes this array by the saved rating, so a rating of 2 shows Rate2; keep
        // the order.
        var stars = UiKit.Pictures(world, "Rate0", "Rate1", "Rate2", "Rate3");
        manager.spriteRate = stars;
        rates.spriteRate = stars;

        var canvas = Canvas.Create(world, "SelectCanvas").transform;
        UiKit.Picture(world, "SelectBackground", canvas, "TitleBackground", 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);
        var title = UiKit.Label(world, "TextSelectTitle", canvas, 0, 810, 900, 130, fontSize: 64, color: Ink);

        var viewport = UiKit.Picture(world, "StageScroll", canvas, null, 0, 80, 1040, 1240, new Color(1, 1, 1, 0.35f),
            catchesTaps: true); // a drag between the buttons still scrolls
        viewport.gameObject.AddComponent<RectMask>();
        var grid = UiKit.Node(world, "StageGrid", viewport.transform, 0, 0, 1040, 0);
        var layout = grid.AddComponent<GridLayout>();
        // Five 180-wide cells and four 24-wide gaps take 996 of the 1040 width; 50 stages make ten
        // rows, 2160 high, so the 1240-high viewport has to scroll.
        layout.columns = 5;
        layout.cellSize = new Vector2(180, 180);
        layout.spacing = new Vector2(24, 40);
        var scroll = viewport.gameObject.AddComponent<ScrollPanel>();
        scroll.content = grid.transform;

        var digits = UiKit.DigitSprites(world);
        var look = UiKit.Pictures(world, "StageButton", "StageButtonLocked", "NextStageMarker");
        var buttons = new GameObject[stageCount];
        for (int i = 0; i < stageCount; i++)
            buttons[i] = BuildStageButton(world, grid.transform, i + 1, manager, digits, look);
        layout.Arrange();
        manager.stageButtons = buttons;

        var back = new GameObject(world, "StageContinueManager").AddComponent<StageContinueManager>();
        var home = UiKit.Button(world, "BackButton", canvas, "ButtonHome", -300, -660, 400, 130, () => back.PushButtonGoToStartScene());
        var homeLabel = UiKit.Label(world, "TextSelectHome", home.transform, 30, 0, 300, 110, fontSize: 40, color: Color.white);
        // Escape goes back to the title, as the back button does.
        back.gameObject.AddComponent<EscapeAction>().button = home;
        // The object names TextSelectTitle and TextSelectHome are the lookup keys for the
        // translated text, so renaming either label breaks its translation.
        manager.textLocalizeTagets = [title, homeLabel];
    }

    private static GameObject BuildStageButton(World world, Transform grid, int stage, SelectManager manager,
        Engine.Images.Sprite[]? digits, Engine.Images.Sprite?[] look)
    {
        // This name is temporary: SelectManager.Start renames the button to its bare number, such
        // as "12", which the press handler parses.
        var button = UiKit.Button(world, ButtonPrefix + stage, grid, "StageButton", 0, 0, 180, 180, () => manager.PushStageSelectButton());
        var number = UiKit.Label(world, "Number", button.transform, 0, 22, 170, 90, fontSize: 60, color: Ink);
        // SelectManager writes stage 12 as sprite tags 1 and 2, which draw from these digit
        // pictures.
        number.spriteAsset = digits;
        UiKit.Picture(world, "Stars", button.transform, "Rate0", 0, -55, 150, 50, Color.white);
        var marker = UiKit.Picture(world, "NextMarker", button.transform, "NextStageMarker", 62, 62, 70, 70, Color.white);
        marker.gameObject.SetActive(false);

        var stageLook = button.gameObject.AddComponent<StageButtonLook>();
        stageLook.open = look[0];
        stageLook.locked = look[1];
        stageLook.number = number;
        return button.gameObject;
    }
}
