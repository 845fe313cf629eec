using System.Numerics;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Config;

namespace Pairlume.Scenes;

/// <summary>
/// Tells the player, once, that progress could not be saved (a full disk, a read-only data folder): a small
/// band at the top of the screen for a few seconds, over every scene. Play goes on; the preferences keep
/// the progress in memory and try again at the next change, and a later failure after a good save is told
/// again. Nothing in it takes presses.
/// </summary>
public sealed class SaveProblemNotice : Component, IUpdatable
{
    public const string ObjectName = "SaveProblemNotice";
    public const string LabelName = "SaveProblemNoticeText";
    public const int SortingOrder = 29000;
    public const float ShowSeconds = 6f;
    public const string EnglishText = "Your progress could not be saved. You can keep playing; it will be saved at your next step.";
    public const string JapaneseText = "進行状況を保存できませんでした。このまま遊べます。次の操作のときにもう一度保存します。";

    private const float BandWidth = 1000f;
    private const float BandHeight = 150f;
    private const float TopGap = 40f;

    public Canvas? canvas;
    public TextLabel? label;
    private float shownFor;
    private bool pending;
    private Engine.Storage.Preferences? watched;
    private readonly Action<string> onSaveFailed;

    public SaveProblemNotice() => onSaveFailed = _ => pending = true;

    /// <summary>Shows the notice (hidden until a save fails) in <paramref name="world"/>; a second call leaves only the first one alive.</summary>
    public static SaveProblemNotice Create(World world)
    {
        var canvas = Canvas.Create(world, ObjectName, SortingOrder);
        canvas.enabled = false;
        var root = canvas.gameObject;

        var band = new GameObject(world, "SaveProblemNoticeBand", root.transform);
        band.transform.localPosition = new Vector3(0, Camera.ReferenceHeight / 2f - TopGap - BandHeight / 2f, 0);
        band.transform.size = new Vector2(BandWidth, BandHeight);
        var backdrop = band.AddComponent<Image>();
        backdrop.color = new Color(0.16f, 0.18f, 0.24f, 0.92f);
        backdrop.raycastTarget = false;

        var labelObject = new GameObject(world, LabelName, band.transform);
        labelObject.transform.size = new Vector2(BandWidth - 60f, BandHeight - 30f);
        var text = labelObject.AddComponent<TextLabel>();
        text.fontSize = 34f;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;

        var notice = root.AddComponent<SaveProblemNotice>();
        notice.canvas = canvas;
        notice.label = text;
        return notice;
    }

    public override void Awake()
    {
        if (!SingleInstance.KeepOrDestroy(this, World.CountLive<SaveProblemNotice>())) return;
        watched = Prefs;
        watched.SaveFailed += onSaveFailed;
        // A failure before this object existed (the first frame's save) is still told.
        pending = watched.IsSaveFailing;
    }

    public override void OnDestroy()
    {
        if (watched != null) watched.SaveFailed -= onSaveFailed;
        watched = null;
    }

    public bool IsShowing => canvas is { enabled: true };

    public void Update()
    {
        if (pending)
        {
            pending = false;
            Show();
        }
        if (!IsShowing) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowSeconds) canvas!.enabled = false;
    }

    private void Show()
    {
        if (canvas == null || label == null) return;
        label.text = ContentLanguages.Resolve(BootSceneManager.languageMode, BootSceneManager.deviceLanguage) == ContentLanguage.Japanese
            ? JapaneseText
            : EnglishText;
        shownFor = 0f;
        canvas.enabled = true;
    }
}
