using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.DevTools;

/// <summary>
/// Builds the developer log console: a kept canvas drawn above everything else, a dimmed panel along the
/// top of the screen and the label that <see cref="CatchLog"/> writes to. It starts hidden; F12 shows it.
/// Nothing in it takes clicks, so the game underneath plays as usual.
/// </summary>
public static class LogConsole
{
    public const string ObjectName = "LogConsole";
    public const string LabelName = "LogConsoleText";
    public const int SortingOrder = 30000;

    private const float PanelWidth = 1040f;
    private const float PanelHeight = 900f;
    private const float Margin = 16f;
    private const float TopGap = 20f;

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
        return labelObject.AddComponent<CatchLog>();
    }
}
