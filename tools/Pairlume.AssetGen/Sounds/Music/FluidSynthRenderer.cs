using System.Diagnostics;

namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>
/// Renders a looping score with FluidSynth and the FluidR3 General MIDI soundfont. The score is played three
/// times in a row and the middle pass is kept: its start already carries the ringing of the bar before it,
/// just as it will when the loop wraps, so the seam cannot click or drop out.
/// </summary>
public static class FluidSynthRenderer
{
    public static readonly string[] SoundFonts = ["/usr/share/sounds/sf2/FluidR3_GM.sf2"];
    public const string InstallHint = "install FluidSynth and the FluidR3 soundfont (Debian: apt-get install fluidsynth fluid-soundfont-gm)";

    public static string? FindSoundFont() => SoundFonts.FirstOrDefault(File.Exists);

    public static bool FluidSynthAvailable()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fluidsynth", "--version") { RedirectStandardOutput = true, RedirectStandardError = true });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>One pass of the loop as mono samples at <paramref name="rate"/>, peak-normalised to <paramref name="peak"/>.</summary>
    public static float[] RenderLoop(List<Note> score, double beatsPerMinute, double loopBeats, int rate, float peak)
    {
        var soundFont = FindSoundFont() ?? throw new FileNotFoundException(InstallHint);
        var work = Directory.CreateTempSubdirectory("pairlume-music-");
        try
        {
            var passes = new List<Note>();
            for (int pass = 0; pass < 3; pass++)
                passes.AddRange(score.Select(n => n with { Beat = n.Beat + pass * loopBeats }));
            string midi = Path.Combine(work.FullName, "loop.mid"), wav = Path.Combine(work.FullName, "loop.wav");
            MidiFile.Write(midi, passes, beatsPerMinute, 3 * loopBeats + 8);

            var start = new ProcessStartInfo("fluidsynth") { RedirectStandardOutput = true, RedirectStandardError = true };
            // One core and float output: no threading or dither, so the same score renders to the same samples.
            foreach (var a in new[] { "-ni", "-q", "-r", rate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-g", "0.4",
                         "-o", "synth.cpu-cores=1", "-o", "synth.chorus.active=0", "-O", "float", "-T", "wav", "-F", wav, soundFont, midi })
                start.ArgumentList.Add(a);
            using (var p = Process.Start(start)!)
            {
                string err = p.StandardError.ReadToEnd();
                p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                if (p.ExitCode != 0) throw new InvalidOperationException("fluidsynth failed: " + err);
            }

            var (stereo, channels) = FloatWav.Read(wav);
            int loop = (int)Math.Round(loopBeats * 60 / beatsPerMinute * rate);
            var mono = new float[loop];
            for (int i = 0; i < loop; i++)
            {
                int frame = (loop + i) * channels;
                float sum = 0;
                for (int c = 0; c < channels; c++) sum += frame + c < stereo.Length ? stereo[frame + c] : 0;
                mono[i] = sum / channels;
            }
            float max = mono.Max(MathF.Abs);
            if (max <= 0) throw new InvalidOperationException("fluidsynth rendered silence");
            for (int i = 0; i < mono.Length; i++) mono[i] *= peak / max;
            return mono;
        }
        finally { work.Delete(recursive: true); }
    }
}
