using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.UI;
using Pairlume.Engine.Storage;

namespace Pairlume.Stage.Screen;

/// <summary>
/// A row of marks beside the "Left" counter, one per difference of the stage: filled for each one found,
/// an empty ring for each still to find, so the player sees at a glance how far the stage has come.
/// </summary>
public sealed class FoundMarks : Component, ITextureUser
{
    public const string ObjectName = "FoundMarks";
    public const int MaxMarks = 8;
    private const int MarkSize = 22;
    private const float Gap = 10;

    public Image[] marks = [];
    public Sprite? found;
    public Sprite? left;

    public IEnumerable<Texture> TexturesInUse() => SpareSprites.Textures([found, left]);
    public Color foundColor = StageLook.Accent;
    public Color leftColor = StageLook.SoftInk;

    public int Found { get; private set; }
    public int Total { get; private set; }

    /// <summary>Shows <paramref name="total"/> marks, the first <paramref name="foundCount"/> of them filled.</summary>
    public void Show(int foundCount, int total)
    {
        Total = Math.Clamp(total, 0, marks.Length);
        Found = Math.Clamp(foundCount, 0, Total);
        float start = -(Total - 1) * (MarkSize + Gap) / 2f;
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = marks[i];
            mark.gameObject.SetActive(i < Total);
            if (i >= Total) continue;
            bool isFound = i < Found;
            mark.sprite = isFound ? found : left;
            mark.color = isFound ? foundColor : leftColor;
            mark.transform.localPosition = new System.Numerics.Vector3(start + i * (MarkSize + Gap), 0, 0);
        }
    }

    public static FoundMarks Build(World world, Transform parent, float x, float y)
    {
        var row = UiKit.Node(world, ObjectName, parent, x, y, MaxMarks * (MarkSize + Gap), MarkSize);
        var marks = row.AddComponent<FoundMarks>();
        marks.found = ShapeSprites.Disc(MarkSize);
        marks.left = ShapeSprites.Disc(MarkSize, stroke: 3);
        marks.marks = new Image[MaxMarks];
        for (int i = 0; i < MaxMarks; i++)
        {
            var mark = UiKit.Picture(world, "FoundMark" + i, row.transform, null, 0, 0, MarkSize, MarkSize, marks.leftColor);
            mark.sprite = marks.left;
            mark.preserveAspect = false;
            mark.gameObject.SetActive(false);
            marks.marks[i] = mark;
        }
        return marks;
    }
}
