namespace Pairlume.AssetGen.Stages;

/// <summary>
/// A region where objects of some kinds are placed. A resting zone gives the band in which an object's
/// bottom sits (objects lower in the band are nearer and drawn larger); a free zone holds whole objects,
/// all drawn at <see cref="NearScale"/>.
/// </summary>
public sealed record Zone(string[] Kinds, double X0, double X1, double Y0, double Y1, bool Rest, double Weight, int Layer,
    double NearScale = 1.0, double FarScale = 1.0);
