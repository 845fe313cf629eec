using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.UI;

namespace Pairlume.Stage.Screen;

/// <summary>
/// One stage picture in its frame: a mask the size of the frame, the zoomable container inside it, the picture
/// (whose surface is the wrong tap), and over the picture its eight hit areas with their circle marks. The hit
/// areas are the picture's children, so they zoom and move with it and keep their size relative to it.
/// </summary>
public sealed class PictureFrame
{
    public const int HitAreaCount = 8;
    public const float PictureWidth = 1000f;
    public const float PictureHeight = 700f;

    public required GameObject Container { get; init; }
    public required Image ContainerImage { get; init; }
    public required Image Picture { get; init; }
    public required GameObject[] HitAreas { get; init; }
    public required Image[] Marus { get; init; }

    /// <summary><paramref name="side"/> is "Upper" or "Lower"; it names every object of the frame.</summary>
    public static PictureFrame Build(World world, Transform canvas, string side, float centreY, GameManager judge)
    {
        UiKit.Picture(world, side + "FrameBorder", canvas, null, 0, centreY, PictureWidth + 16, PictureHeight + 16, Color.white);
        var mask = UiKit.Node(world, side + "Frame", canvas, 0, centreY, PictureWidth, PictureHeight);
        mask.AddComponent<RectMask>();
        var container = UiKit.Picture(world, side + "PictureContent", mask.transform, null, 0, 0, PictureWidth, PictureHeight, Color.clear);

        var picture = UiKit.Picture(world, side + "Picture", container.transform, null, 0, 0, PictureWidth, PictureHeight, StageLook.Paper, catchesTaps: true);
        picture.preserveAspect = false;
        var surface = picture.gameObject.AddComponent<Button>();
        // A tap on the picture must not flash it grey; the cross is the feedback.
        surface.pressedColor = Color.white;
        surface.onClick.AddListener(judge.PushButtonWrongArea);

        var maruSprite = UiKit.UiSprite(world, "Maru");
        var hitAreas = new GameObject[HitAreaCount];
        var marus = new Image[HitAreaCount];
        for (int i = 0; i < HitAreaCount; i++)
        {
            int index = i;
            var area = UiKit.Picture(world, $"HitArea{i}{side}", picture.transform, null, 0, 0, 100, 100, Color.clear, catchesTaps: true);
            area.gameObject.AddComponent<Button>().onClick.AddListener(() => judge.PushButtonCollectArea(index));
            var maru = UiKit.Picture(world, $"Maru{i}{side}", area.transform, null, 0, 0, 120, 120, Color.clear);
            maru.sprite = maruSprite;
            maru.preserveAspect = false;
            maru.gameObject.AddComponent<RoundMark>();
            hitAreas[i] = area.gameObject;
            marus[i] = maru;
        }
        return new PictureFrame
        {
            Container = container.gameObject,
            ContainerImage = container,
            Picture = picture,
            HitAreas = hitAreas,
            Marus = marus,
        };
    }

    /// <summary>Pinch bounds for a frame centred at <paramref name="centreY"/> (reference px): at the largest zoom the
    /// picture's edges can be brought to the frame's edges, and at any zoom a quarter of it stays in the frame.</summary>
    public static (float xMin, float xMax, float yMin, float yMax) DragBounds(float centreY, float zoomMax)
    {
        float reachX = (zoomMax - 1f) * PictureWidth / 2f / 100f;
        float reachY = (zoomMax - 1f) * PictureHeight / 2f / 100f;
        float y = centreY / 100f;
        return (-reachX, reachX, y - reachY, y + reachY);
    }
}
