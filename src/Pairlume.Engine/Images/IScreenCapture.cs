namespace Pairlume.Engine.Images;

/// <summary>The host's reading of what it drew. Headless hosts have none (the world's property stays null).</summary>
public interface IScreenCapture
{
    /// <summary>Reads the frame being drawn once drawing is done, before it is presented, and hands over its RGB pixels.</summary>
    void CaptureAtEndOfFrame(Action<RgbaImage> done);
}
