namespace Pairlume.StageAudit.Measures;

/// <summary>
/// A stage's layout at a glance: the upper picture averaged (in linear light) into 64 x 45 cells, each cell's
/// colour in L*a*b*. Two stages look alike when many of their cells match within 3 dE.
/// </summary>
public sealed class Thumbnail
{
    public const int Columns = 64, Rows = 45;
    public const double SameCell = 3;

    private readonly Lab[] cells;

    private Thumbnail(Lab[] cells) => this.cells = cells;

    public static Thumbnail Of(Picture p)
    {
        if (p.Width < Columns || p.Height < Rows) throw new InvalidDataException($"a {p.Width}x{p.Height} picture is smaller than its {Columns}x{Rows} thumbnail");
        var cells = new Lab[Columns * Rows];
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                int x0 = col * p.Width / Columns, x1 = (col + 1) * p.Width / Columns;
                int y0 = row * p.Height / Rows, y1 = (row + 1) * p.Height / Rows;
                double r = 0, g = 0, b = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                    {
                        int o = p.Offset(x, y);
                        r += Colour.ToLinear(p.Rgba[o]); g += Colour.ToLinear(p.Rgba[o + 1]); b += Colour.ToLinear(p.Rgba[o + 2]);
                    }
                int n = (x1 - x0) * (y1 - y0);
                cells[row * Columns + col] = Colour.LabOfLinear(r / n, g / n, b / n);
            }
        return new Thumbnail(cells);
    }

    /// <summary>The share of cells in which the two layouts match within <see cref="SameCell"/> dE.</summary>
    public double SharedWith(Thumbnail other)
    {
        int same = 0;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i].DeltaE(other.cells[i]) <= SameCell) same++;
        return same / (double)cells.Length;
    }
}
