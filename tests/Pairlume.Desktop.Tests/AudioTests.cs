using System.Buffers.Binary;
using System.Text;

namespace Pairlume.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class AudioTests
{
    [DisplayFact]
    public void Sound_reaches_the_OpenAL_wave_file_backend()
    {
        using var dir = new TempDir();
        string wav = dir.File("out.wav");
        string conf = dir.File("alsoft.conf");
        File.WriteAllText(conf, $"drivers=wave\n[wave]\nfile={wav}\n");

        var run = DemoProcess.Run(["--sound", "--frames", "90"], new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.DoesNotContain("No audio device", run.StdErr);
        Assert.True(File.Exists(wav), "OpenAL wrote no wave file.");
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
        Assert.Single(run.StdErr.Split('\n'), l => l.Contains("No audio device", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", run.StdErr);
    }

    /// <summary>The largest sample of a PCM or float WAV (plain or extensible format), from 0 to 1.</summary>
    private static double PeakLevel(byte[] wav)
    {
        int pos = 12, format = 0, bits = 0;
        while (pos + 8 <= wav.Length)
        {
            string id = Encoding.ASCII.GetString(wav, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            var body = wav.AsSpan(pos + 8, Math.Min(size, wav.Length - pos - 8));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            if (id == "data")
            {
                double peak = 0;
                if (format == 3 && bits == 32)
                    for (int i = 0; i + 4 <= body.Length; i += 4) peak = Math.Max(peak, Math.Abs(BinaryPrimitives.ReadSingleLittleEndian(body[i..])));
                else if (bits == 16)
                    for (int i = 0; i + 2 <= body.Length; i += 2) peak = Math.Max(peak, Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(body[i..]) / 32768.0));
                else if (bits == 8)
                    foreach (byte b in body) peak = Math.Max(peak, Math.Abs((b - 128) / 128.0));
                else throw new InvalidDataException($"Unexpected WAV format {format} with {bits} bits.");
                return peak;
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("The wave file has no data chunk.");
    }
}
