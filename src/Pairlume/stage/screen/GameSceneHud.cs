/*
 * Lays out the fixed controls of the stage screen and stores the ones that change during play in
 * the UiManager's fields. BuildTopBar comes first: the level panel it returns is passed to
 * GameScenePopups.Build, which puts it in slot 7 of the popups. BuildToolbar needs only the
 * UiManager, because its button actions run on a tap, after the popups exist. Both append labels
 * to the caller's localized list, while number labels and the sound status stay out of it.
 */
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.UI;

namespace Pairlume.Stage.Screen;

/// <summary>The stage screen's bars: the counters and lives at the top, the menu, skip and sound at the bottom.</summary>
public static class GameSceneHud
{
    public const float TopBarY = 878f;
    public const float ToolbarY = -712f;
    /// <summary>Where the cross-promotion banner picture sits: in the toolbar, between Menu and Skip, at its tile's own size.</summary>
    public static readonly System.Numerics.Vector2 CrossPromotionSpot = new(-122, ToolbarY);
    /// <summary>
    /// The Menu pill ends at x = -395 + 135 = -260 and the Skip pill starts at 150 - 135 = 15. A
    /// picture 250 wide centred on -122 covers -247 to 3, which leaves 13 and 12 free; a wider one
    /// would soon cover a button.
    /// </summary>
    public static readonly System.Numerics.Vector2 CrossPromotionSize = new(250, 100);

    /// <summary>Builds the top bar into <paramref name="ui"/>'s counters; returns the current-level panel.</summary>
    public static GameObject BuildTopBar(World world, Transform root, UiManager ui, Sprite[]? digits, List<RichTextLabel> localized)
    {
        UiKit.Picture(world, "TopBar", root, null, 0, TopBarY, 1080, 164, new Color(1, 1, 1, 0.92f));

        var level = UiKit.Picture(world, "CurrentLevelPanel", root, null, -395, TopBarY, 230, 116, StageLook.Accent).gameObject;
        UiKit.Label(world, "CurrentLevelCaption", level.transform, 0, 30, 210, 40, "STAGE", 30, color: Color.white, bold: true);
        var number = UiKit.Label(world, "CurrentLevelNumber", level.transform, 0, -18, 210, 64, "", 58, color: Color.white, bold: true);
        level.AddComponent<StageNumberLabel>().label = number;

        localized.Add(UiKit.Label(world, "TextGameRemain", root, -130, TopBarY + 44, 220, 40, "Left", 30, color: StageLook.SoftInk, bold: true));
        var remain = UiKit.Label(world, "RemainCount", root, -130, TopBarY - 14, 220, 80, "", 72);
        remain.spriteAsset = digits;
        ui.textRemainDisplayNum = remain;
        // The bar reaches from 878 - 82 = 796 up to 960. The marks are 22 high and centred on 818,
        // so they stay inside it, under the count.
        ui.foundMarks = FoundMarks.Build(world, root, -130, TopBarY - 60);

        localized.Add(UiKit.Label(world, "TextGameLives", root, 150, TopBarY + 44, 260, 40, "Lives", 30, color: StageLook.SoftInk, bold: true));
        ui.imageLife = UiKit.Picture(world, "LivesImage", root, "Life0", 150, TopBarY - 14, 240, 72);
        ui.textLifeDiplayNum = UiKit.Label(world, "LivesLostLabel", root, 318, TopBarY - 14, 90, 60, "0", 40, color: StageLook.Accent, bold: true);
        // The sprites are written into an existing array, so spriteLife needs room for four before
        // this runs. The picture starts on Life0, in step with the "0" in the label beside it.
        for (int k = 0; k < 4; k++) ui.spriteLife[k] = UiKit.UiSprite(world, "Life" + k);

        UiKit.Button(world, "HintButton", root, "ButtonHint", 462, TopBarY + 12, 112, 112, ui.PushButtonAnswer);
        localized.Add(UiKit.Label(world, "TextGameHint", root, 462, TopBarY - 60, 150, 34, "Hint", 26, color: StageLook.SoftInk, bold: true));
        return level;
    }

    public static void BuildToolbar(World world, Transform root, UiManager ui, List<RichTextLabel> localized)
    {
        // The numbers given to SetActivePopupOn are slots of the array from GameScenePopups.Build,
        // 0 for the menu and 1 for the skip offer. Reordering that array means changing them here
        // too.
        StageLook.Pill(world, "MenuButton", root, "ButtonStageSelect", "TextGameMenu", "Menu", -395, ToolbarY, 270, 114,
            () => ui.SetActivePopupOn(0), localized);
        StageLook.Pill(world, "SkipButton", root, "ButtonSkip", "TextGameSkip", "Skip", 150, ToolbarY, 270, 114,
            () => ui.SetActivePopupOn(1), localized);
        var sound = UiKit.Button(world, "SoundButton", root, "ButtonSound", 380, ToolbarY, 108, 108, ui.PushButtonSound);
        var follower = sound.gameObject.AddComponent<SoundIconFollower>();
        follower.icon = sound.GetComponent<Image>()!;
        follower.soundOn = UiKit.UiSprite(world, "ButtonSound");
        follower.soundOff = UiKit.UiSprite(world, "ButtonSoundOff");
        ui.textSoundStatus = UiKit.Label(world, "SoundStatusLabel", root, 482, ToolbarY, 96, 60, "OFF", 34, color: StageLook.Ink, bold: true);
    }
}
