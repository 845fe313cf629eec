using System.Numerics;

namespace Pairlume.Engine.Images;

/// <summary>
/// A rectangle of a texture (pixels, origin top left) with a pivot (0-1, origin bottom left, as the
/// engine's y is up) and pixels per world unit. Sprites cut from one strip share its texture.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
    }

    public Texture texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; }
    public Vector2 Size => new(rect.Width, rect.Height);

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 ||
            rect.X + rect.Width > texture.width || rect.Y + rect.Height > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Rectangle {rect} lies outside texture {texture.name} ({texture.width}x{texture.height}).");
        return new Sprite(texture, rect, pivot, pixelsPerUnit, name ?? texture.name);
    }

    public static Sprite Whole(Texture texture) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, texture.name);

    /// <summary>Cuts a horizontal strip into <paramref name="count"/> equal tiles, left to right.</summary>
    public static Sprite[] CutStrip(Texture texture, int count)
    {
        int w = texture.width / count;
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
            sprites[i] = Create(texture, new Rect(i * w, 0, w, texture.height), new Vector2(0.5f, 0.5f), 100f, $"{texture.name}_{i}");
        return sprites;
    }
}

public readonly record struct Rect(float X, float Y, float Width, float Height);
