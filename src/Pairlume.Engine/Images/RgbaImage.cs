namespace Pairlume.Engine.Images;

/// <summary>Pixels with rows from the top, 4 bytes (RGBA) or 3 bytes (RGB) each.</summary>
public sealed record RgbaImage(int Width, int Height, byte[] Rgba, int Channels = 4);
