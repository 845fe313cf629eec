using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.UI;

namespace Pairlume.Stage.Screen;

/// <summary>
/// After a failed attempt, shows the player the differences they did not find: a dashed amber ring on both
/// pictures around each one, unlike the solid circle of a found one. Showing them finds nothing: the
/// attempt stays failed, the counters stay as they are and nothing is stored. A bar over the toolbar
/// offers retry and next while the rings show.
/// </summary>
public sealed class MissedDifferences : Component
{
    public const string BarName = "MissedBar";
    public static readonly Color Amber = Color.FromHex(0xFFB020);
    private const int RingSize = 136;

    public GameObject[] ringsUp = [];
    public GameObject[] ringsDown = [];
    public GameObject bar = null!;

    public bool IsShowing { get; private set; }

    /// <summary>Rings every difference of the stage's first <paramref name="count"/> that <paramref name="found"/> does not mark.</summary>
    public void Reveal(bool[] found, int count)
    {
        for (int i = 0; i < ringsUp.Length; i++)
        {
            bool missed = i < count && i < found.Length && !found[i];
            ringsUp[i].SetActive(missed);
            ringsDown[i].SetActive(missed);
        }
        bar.SetActive(true);
        IsShowing = true;
    }

    public void Clear()
    {
        foreach (var ring in ringsUp) ring.SetActive(false);
        foreach (var ring in ringsDown) ring.SetActive(false);
        bar.SetActive(false);
        IsShowing = false;
    }

    /// <summary>
    /// Builds a hidden ring on each hit area of both pictures (named "Missed{i}Upper" / "Missed{i}Lower") and the
    /// bar with its two buttons at <paramref name="barY"/>.
    /// </summary>
    public static MissedDifferences Build(World world, Transform root, GameObject[] upper, GameObject[] lower, float barY,
        Action retry, Action next, List<RichTextLabel> localized)
    {
        var holder = UiKit.Node(world, "MissedDifferences", root);
        var missed = holder.AddComponent<MissedDifferences>();
        var ring = ShapeSprites.DashedRing(RingSize, stroke: 9, dashes: 14);
        missed.ringsUp = Rings(world, upper, "Upper", ring);
        missed.ringsDown = Rings(world, lower, "Lower", ring);

        var bar = UiKit.Picture(world, BarName, root, null, 0, barY, Camera.ReferenceWidth, 150, new Color(0.95f, 0.92f, 0.97f, 0.97f), catchesTaps: true);
        var retryButton = StageLook.Pill(world, "MissedRetryButton", bar.transform, "ButtonRetry", "TextResultRetry", "Retry", -210, 0, 380, 124, retry, localized);
        StageLook.Pill(world, "MissedNextButton", bar.transform, "ButtonNext", "TextResultNext", "Next", 210, 0, 380, 124, next, localized);
        // Like the failure result it follows: Enter tries again, Escape leaves the bar where it is.
        bar.gameObject.AddComponent<PopupKeys>().mainButtons = [retryButton];
        missed.bar = bar.gameObject;
        missed.Clear();
        return missed;
    }

    private static GameObject[] Rings(World world, GameObject[] hitAreas, string side, Sprite ring)
    {
        var rings = new GameObject[hitAreas.Length];
        for (int i = 0; i < hitAreas.Length; i++)
        {
            var image = UiKit.Picture(world, $"Missed{i}{side}", hitAreas[i].transform, null, 0, 0, RingSize, RingSize, Amber);
            image.sprite = ring;
            image.preserveAspect = false;
            rings[i] = image.gameObject;
        }
        return rings;
    }
}
