using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.DevTools;

/// <summary>
/// Builds the developer log console: a kept canvas drawn above everything else, a dimmed panel along the
/// top of the screen and the label that <see cref="CatchLog"/> writes to. It starts hidden; F12 shows it.
/// Nothing in it takes clicks, so the game underneath plays as usual. With the app's log off it shows one line
/// that says so (<see cref="LogOffNotice"/>).
/// </summary>
public static class LogConsole
{
    public const string ObjectName = "LogConsole";
    public const string LabelName = "LogConsoleText";
    public const string NoticeName = "LogConsoleOffNotice";
    public const int SortingOrder = 30000;

    private const float PanelWidth = 1040f;
    private const float PanelHeight = 900f;
    private const float Margin = 16f;
    private const float TopGap = 20f;
    private const float NoticeHeight = 64f;

    /// <summary>Makes the console in <paramref name="world"/>; a second call leaves only the first one alive.</summary>
    public static CatchLog Create(World world, bool visible = false)
    {
        var canvas = Canvas.Create(world, ObjectName, SortingOrder);
        canvas.enabled = visible;
        var root = canvas.gameObject;
        root.AddComponent<ChatchLogManager>();
        root.AddComponent<LogConsoleToggle>().target = canvas;

        float panelY = Camera.ReferenceHeight / 2f - TopGap - PanelHeight / 2f;
        var panel = new GameObject(world, "LogConsolePanel", root.transform);
        panel.transform.localPosition = new Vector3(0, panelY, 0);
        panel.transform.size = new Vector2(PanelWidth, PanelHeight);
        var backdrop = panel.AddComponent<Image>();
        backdrop.color = new Color(0, 0, 0, 0.65f);
        backdrop.raycastTarget = false;

        var labelObject = new GameObject(world, LabelName, panel.transform);
        labelObject.transform.size = new Vector2(PanelWidth - 2 * Margin, PanelHeight - 2 * Margin);
        var label = labelObject.AddComponent<TextLabel>();
        label.fontSize = 26f;
        label.color = Color.white;
        label.raycastTarget = false;

        var noticeObject = new GameObject(world, NoticeName, panel.transform);
        // Centred in the panel, which shrinks to a strip of its own height while the notice shows.
        noticeObject.transform.size = new Vector2(PanelWidth - 2 * Margin, NoticeHeight);
        var notice = noticeObject.AddComponent<TextLabel>();
        notice.fontSize = 26f;
        notice.color = Color.white;
        notice.alignment = TextAnchor.MiddleLeft;
        notice.raycastTarget = false;
        notice.text = LogOffNotice.Text;
        noticeObject.SetActive(false);
        var off = root.AddComponent<LogOffNotice>();
        (off.canvas, off.panel, off.log, off.notice) = (canvas, panel.transform, label, noticeObject);
        (off.fullSize, off.fullPosition, off.stripHeight) = (panel.transform.size, panel.transform.localPosition, NoticeHeight);
        return labelObject.AddComponent<CatchLog>();
    }
}
