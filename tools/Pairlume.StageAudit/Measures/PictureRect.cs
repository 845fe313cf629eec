namespace Pairlume.StageAudit.Measures;

/// <summary>A hit area in picture pixels, x right and y down from the top-left corner.</summary>
public readonly record struct PictureRect(double X, double Y, double W, double H)
{
    public double Right => X + W;
    public double Bottom => Y + H;
    public double ShortSide => Math.Min(W, H);

    /// <summary>A pixel belongs to the area when its centre does.</summary>
    public bool Contains(int px, int py) => px + 0.5 >= X && px + 0.5 <= Right && py + 0.5 >= Y && py + 0.5 <= Bottom;

    /// <summary>Touching edges are not an overlap.</summary>
    public bool Overlaps(PictureRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>
    /// The stage screen's placement: a hit area is a 100 x 100 reference-pixel child of the picture, scaled by
    /// (scalex, scaley) and centred at (posx, posy) from the picture's centre with y up; the picture shows at its
    /// native size, so one reference pixel is one picture pixel.
    /// </summary>
    public static PictureRect FromHitArea(float posx, float posy, float scalex, float scaley, int width, int height)
    {
        double w = scalex * 100.0, h = scaley * 100.0;
        return new PictureRect(width / 2.0 + posx - w / 2, height / 2.0 - posy - h / 2, w, h);
    }

    public override string ToString() => $"({X:0.#}, {Y:0.#}) {W:0.#} x {H:0.#}";
}
