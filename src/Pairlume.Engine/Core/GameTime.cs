namespace Pairlume.Engine.Core;

/// <summary>Frame time. The host measures the delta; tests step a fixed one. Both are clamped to <see cref="maximumDeltaTime"/>.</summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of the current frame: what play-time waits and delayed calls use.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the game started.</summary>
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public float timeScale = 1f;
    public float maximumDeltaTime = 1f / 3f;
    /// <summary>The frame rate the game asks the host for; -1 leaves it to the host (vsync).</summary>
    public int targetFrameRate = -1;

    internal void Advance(float measuredDelta)
    {
        unscaledDeltaTime = Math.Clamp(measuredDelta, 0f, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * Math.Max(0f, timeScale);
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
