using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Scenes.UI;

/// <summary>
/// Lays the active children out in rows from the top left, in sibling order, so moving a child to the first
/// place puts it first in the grid. Sizes itself to hold every row.
/// </summary>
public sealed class GridLayout : Component, IUpdatable
{
    public int columns = 5;
    public Vector2 cellSize = new(180, 180);
    public Vector2 spacing = new(24, 40);
    public float padding = 30f;

    public override void Start() => Arrange();

    // Children may be reordered or hidden at any time; laying out 50 cells each frame costs nothing.
    public void Update() => Arrange();

    public void Arrange()
    {
        var children = transform.Children;
        int count = 0;
        foreach (var child in children)
            if (child.gameObject.activeSelf) count++;
        int rows = (count + columns - 1) / columns;
        float width = columns * cellSize.X + (columns - 1) * spacing.X;
        float height = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y + 2 * padding;
        transform.size = new Vector2(transform.size.X, height);
        int i = 0;
        foreach (var child in children)
        {
            if (!child.gameObject.activeSelf) continue;
            int row = i / columns, col = i % columns;
            float x = -width / 2f + cellSize.X / 2f + col * (cellSize.X + spacing.X);
            float y = height / 2f - padding - cellSize.Y / 2f - row * (cellSize.Y + spacing.Y);
            child.localPosition = new Vector3(x, y, 0);
            i++;
        }
    }
}
