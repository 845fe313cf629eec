using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Outreach;

/// <summary>
/// The short line that tells the player what a share did: where the picture was saved and that its folder
/// was opened, or that sharing is not available here. It goes away by itself after a few seconds, and
/// with the popup it sits on.
/// </summary>
public sealed class ShareNotice : Component
{
    public const string ObjectName = "ShareNotice";
    public const string LabelName = "ShareNoticeText";
    public const float ShowSeconds = 6f;
    private const float FontSize = 28, SmallestFontSize = 18;

    public RichTextLabel label = null!;

    public string Text => label.text;

    public void Show(string text)
    {
        label.text = text;
        FitHeight();
        gameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
        Log.Info("Share notice: " + text);
    }

    /// <summary>A long folder name wraps to a third line: the writing steps down until every line sits on the strip.</summary>
    private void FitHeight()
    {
        float room = label.transform.size.Y;
        label.fontSize = FontSize;
        while (label.preferredHeight > room && label.fontSize > SmallestFontSize) label.fontSize -= 1;
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        gameObject.SetActive(false);
    }

    /// <summary>A dark rounded strip, hidden until a share ends, at (<paramref name="x"/>, <paramref name="y"/>) in <paramref name="parent"/>.</summary>
    public static ShareNotice Build(World world, Transform parent, float x, float y, float width = 780, float height = 104)
    {
        var go = new GameObject(world, ObjectName, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.size = new Vector2(width, height);
        var strip = go.AddComponent<Image>();
        strip.sprite = ShapeSprites.Pill((int)width, (int)height);
        strip.color = new Color(0.2f, 0.18f, 0.3f, 0.92f);
        strip.raycastTarget = false;

        var text = new GameObject(world, LabelName, go.transform);
        text.transform.size = new Vector2(width - 70, height - 12);
        var label = text.AddComponent<RichTextLabel>();
        label.fontSize = FontSize;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.enableWordWrapping = true;
        label.raycastTarget = false;

        var notice = go.AddComponent<ShareNotice>();
        notice.label = label;
        go.SetActive(false);
        return notice;
    }
}
