using Pairlume.AssetGen.Sounds.Music;

namespace Pairlume.AssetGen.Sounds;

/// <summary>Writes the three effects and the stage music into assets/Sounds.</summary>
public static class SoundWriter
{
    public const float MusicPeak = 0.7f;

    public static void WriteAll(string assets)
    {
        var dir = AssetPaths.Ensure(assets, "Sounds");
        Wav.Write(Path.Combine(dir, "Button.wav"), Effects.Button());
        Wav.Write(Path.Combine(dir, "Collect.wav"), Effects.Found());
        Wav.Write(Path.Combine(dir, "Wrong.wav"), Effects.Wrong());
        if (!FluidSynthRenderer.FluidSynthAvailable() || FluidSynthRenderer.FindSoundFont() == null)
        {
            // The music needs a synthesiser; without one the committed loop stays as it is.
            Console.Error.WriteLine($"music not rendered, Bgm.wav left unchanged: {FluidSynthRenderer.InstallHint}");
            return;
        }
        var loop = FluidSynthRenderer.RenderLoop(LanternWalk.Score(), LanternWalk.BeatsPerMinute,
            LanternWalk.Bars * LanternWalk.BeatsPerBar, Wav.SampleRate, MusicPeak);
        Wav.Write(Path.Combine(dir, "Bgm.wav"), loop);
    }
}
