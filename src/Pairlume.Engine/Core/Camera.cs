using System.Numerics;

namespace Pairlume.Engine.Core;

/// <summary>
/// The main camera: orthographic over the portrait reference canvas (1080 x 1920 px, 100 px to the world
/// unit), letterboxed into the window. Screen points are window pixels with the origin at the bottom
/// left and y up; their z is the depth in front of the camera.
/// </summary>
public sealed class Camera
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float PixelsPerUnit = 100f;

    public Vector3 position = new(0, 0, -10);
    public int ScreenWidth { get; private set; } = (int)ReferenceWidth;
    public int ScreenHeight { get; private set; } = (int)ReferenceHeight;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Window pixels per reference pixel (the letterbox keeps the canvas whole).</summary>
    public float Scale => Math.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight);

    /// <summary>The bottom-left corner of the canvas in window pixels (y up).</summary>
    public Vector2 CanvasOrigin => new((ScreenWidth - ReferenceWidth * Scale) / 2f, (ScreenHeight - ReferenceHeight * Scale) / 2f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var o = CanvasOrigin;
        float s = Scale;
        float refX = (world.X - position.X) * PixelsPerUnit + ReferenceWidth / 2f;
        float refY = (world.Y - position.Y) * PixelsPerUnit + ReferenceHeight / 2f;
        return new Vector3(o.X + refX * s, o.Y + refY * s, world.Z - position.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var o = CanvasOrigin;
        float s = Scale;
        float refX = (screen.X - o.X) / s;
        float refY = (screen.Y - o.Y) / s;
        return new Vector3((refX - ReferenceWidth / 2f) / PixelsPerUnit + position.X,
                           (refY - ReferenceHeight / 2f) / PixelsPerUnit + position.Y,
                           position.Z + screen.Z);
    }

    /// <summary>A window point (y up) in reference pixels of the canvas, origin at the canvas centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var o = CanvasOrigin;
        return new Vector2((screen.X - o.X) / Scale - ReferenceWidth / 2f, (screen.Y - o.Y) / Scale - ReferenceHeight / 2f);
    }

    /// <summary>A canvas point (reference pixels, origin at the centre) in window pixels (y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var o = CanvasOrigin;
        return new Vector2(o.X + (canvas.X + ReferenceWidth / 2f) * Scale, o.Y + (canvas.Y + ReferenceHeight / 2f) * Scale);
    }
}
