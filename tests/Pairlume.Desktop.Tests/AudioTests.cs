/*
 * Runs the demo or the game as a child process and judges its sound from outside, by exit code,
 * stderr and a recorded wave file. Environment variables steer OpenAL Soft in the child: to its
 * wave writer, to a driver that does not exist, or to a missing sound card. Recordings are decoded
 * by Samples, then reduced to one peak by PeakLevel or to a peak per time slice by Windows. The
 * exit code is asserted first, so a crash reports its stderr rather than a missing file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pairlume.Desktop.Tests;

/// <summary>
/// Tests that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(WindowCollection.Name)]
public class AudioTests
{
    [DisplayFact]
    public void Sound_reaches_the_OpenAL_wave_file_backend()
    {
        using var dir = new TempDir();
        string wav = dir.File("out.wav");
        string conf = dir.File("alsoft.conf");
        // The wave driver writes what would be played to a file, so the test needs no sound
        // hardware.
        File.WriteAllText(conf, $"drivers=wave\n[wave]\nfile={wav}\n");

        var run = DemoProcess.Run(["--sound", "--frames", "90"], new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.DoesNotContain("No audio device", run.StdErr);
        Assert.True(File.Exists(wav), "OpenAL wrote no wave file.");
        // The level is a fraction of full scale, so 0.05 asks for a peak above 5 percent; a file
        // that exists could still hold silence.
        Assert.True(PeakLevel(File.ReadAllBytes(wav)) > 0.05, "The wave file holds only silence.");
    }

    [DisplayFact]
    public void With_no_audio_device_the_game_runs_on_silently_with_one_log_line()
    {
        using var dir = new TempDir();
        string conf = dir.File("alsoft.conf");
        File.WriteAllText(conf, "drivers=nosuchdriver\n");

        var run = DemoProcess.Run(["--sound", "--frames", "30"], new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Assert.True(run.ExitCode == 0, run.StdErr);
        // Exactly one line may match, so a message repeated per sound or per frame fails as surely
        // as a missing one.
        Assert.Single(run.StdErr.Split('\n'), l => l.Contains("No audio device", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", run.StdErr);
    }

    [DisplayFact]
    public void The_game_without_a_sound_card_writes_only_its_own_lines_to_stderr()
    {
        using var dir = new TempDir();
        // OpenAL Soft limited to its ALSA backend, and ALSA pointed at a card no machine has: the same search
        // for a device that fails on a machine without a sound card, whatever this machine has.
        var run = GameProcess.Run(["--data-dir", dir.File("data"), "--frames", "30"], new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "alsa",
            ["ALSOFT_CONF"] = null,
            ["ALSA_CARD"] = "PairlumeNoSuchCard",
        });

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Single(run.ErrLines, l => l == "[Engine] No audio device; the game runs without sound.");
        // Each line needs one of these tags, so untagged text that a native library prints to
        // stderr fails the test.
        Assert.All(run.ErrLines, l => Assert.Matches(@"^\[(Engine|Log|Warning|Error|Assert|Exception)\] ", l));
    }

    [DisplayFact]
    public void Paused_music_falls_silent_and_plays_again_on_resume()
    {
        using var dir = new TempDir();
        string wav = dir.File("out.wav");
        string conf = dir.File("alsoft.conf");
        File.WriteAllText(conf, $"drivers=wave\n[wave]\nfile={wav}\n");

        var run = DemoProcess.Run(["--paused-music", "--frames", "120"], new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("Music resumed", run.StdErr);
        // In 50 ms windows: loud, then a silence of most of the 0.6 s pause, then loud again.
        var loud = Windows(Samples(File.ReadAllBytes(wav), out int rate), rate / 20).Select(peak => peak > 0.05).ToList();
        int firstLoud = loud.IndexOf(true);
        int gapStart = loud.IndexOf(false, firstLoud);
        // Without a gap the search is skipped, because IndexOf throws on a start of -1; gapEnd
        // then stays -1 and fails the assertion on it.
        int gapEnd = gapStart < 0 ? -1 : loud.IndexOf(true, gapStart);
        Assert.True(firstLoud >= 0 && gapStart > firstLoud + 4, "The music never played for long before the pause.");
        Assert.True(gapEnd > 0, "The music did not come back after the pause.");
        // At 50 ms a window, 8 to 16 windows are 0.4 to 0.8 s around the 0.6 s pause, which is 12
        // windows. The slack allows for windows that are part sound, part silence.
        Assert.InRange(gapEnd - gapStart, 8, 16);
    }

    /// <summary>
    /// Yields the peak of each full window and drops a shorter tail. At 44100 Hz, rate / 20 makes a
    /// window of 2205 samples.
    /// </summary>
    private static IEnumerable<double> Windows(double[] samples, int size)
    {
        for (int i = 0; i + size <= samples.Length; i += size)
            yield return samples.AsSpan(i, size).ToArray().Max(Math.Abs);
    }

    /// <summary>
    /// DefaultIfEmpty gives 0 for a recording without samples, where Max would throw.
    /// </summary>
    private static double PeakLevel(byte[] wav) => Samples(wav, out _).Select(Math.Abs).DefaultIfEmpty(0).Max();

    /// <summary>The first channel of a PCM or float WAV (plain or extensible format), from -1 to 1.</summary>
    private static double[] Samples(byte[] wav, out int rate)
    {
        // Starts past the 12-byte RIFF header, at the first chunk.
        int pos = 12, format = 0, bits = 0, channels = 1;
        rate = 0;
        while (pos + 8 <= wav.Length)
        {
            string id = Encoding.ASCII.GetString(wav, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            // Cut to the bytes that are there, so a data chunk whose header claims more than the
            // file holds still yields its samples.
            var body = wav.AsSpan(pos + 8, Math.Min(size, wav.Length - pos - 8));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // 0xFFFE marks the extensible format, which keeps the real format code at offset
                // 24 of the chunk.
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            if (id == "data")
            {
                // Bytes per frame across the channels: 16-bit stereo gives 2 * 2 = 4, and reading
                // at each frame's start picks the first channel. The values come from the fmt
                // chunk, which must precede the data.
                int step = bits / 8 * channels;
                var samples = new double[body.Length / step];
                for (int n = 0; n < samples.Length; n++)
                {
                    var at = body[(n * step)..];
                    // Integer samples are scaled by their negative limit, so -32768 becomes -1;
                    // 8-bit samples are unsigned with silence at 128. Float samples are taken as
                    // they are.
                    samples[n] = (format, bits) switch
                    {
                        (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(at),
                        (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768.0,
                        (_, 8) => (at[0] - 128) / 128.0,
                        _ => throw new InvalidDataException($"Unexpected WAV format {format} with {bits} bits."),
                    };
                }
                return samples;
            }
            // RIFF pads odd-sized chunks to an even length: a size of 5 moves on by 8 + 5 + 1 = 14
            // bytes. Without the pad byte the next id would be read one byte early.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("The wave file has no data chunk.");
    }
}
