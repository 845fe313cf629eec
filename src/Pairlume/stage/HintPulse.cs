using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Stage;

/// <summary>Makes the hint effect breathe so the eye finds it at once, whatever the picture's zoom.</summary>
public sealed class HintPulse : Component, IUpdatable
{
    public float periodSeconds = 0.8f;
    public float amplitude = 0.15f;
    private float elapsed;

    public void Update()
    {
        elapsed += Time.deltaTime;
        float s = 1f + amplitude * MathF.Sin(elapsed / periodSeconds * MathF.Tau);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
