using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Stage.Screen;

/// <summary>
/// Keeps a found circle round on a hit area of any aspect: the area's own scale is uneven (a tall area is
/// narrow and high), so the mark undoes it and takes the smaller side for both, which keeps the ring's line
/// evenly thick too.
/// </summary>
public sealed class RoundMark : Component, IUpdatable
{
    private Vector2 fittedTo = new(float.NaN);

    public override void Awake() => Fit();

    public void Update() => Fit();

    private void Fit()
    {
        var area = transform.parent?.localScale ?? Vector3.One;
        var scale = new Vector2(area.X, area.Y);
        if (scale == fittedTo) return;
        fittedTo = scale;
        float ax = MathF.Abs(area.X), ay = MathF.Abs(area.Y);
        if (ax < 1e-6f || ay < 1e-6f) return;
        float side = MathF.Min(ax, ay);
        transform.localScale = new Vector3(side / ax, side / ay, 1f);
    }
}
