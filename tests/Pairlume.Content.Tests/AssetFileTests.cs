/*
 * Examines the content files themselves, without starting a game: strips must have the right size
 * and no empty tiles, pictures must not be blank, and sounds must have a fitting format, length
 * and loudness. Pictures come decoded through Repo with four bytes per pixel, the last being
 * alpha, so the picture tests judge content by alpha alone. Sounds are read as raw bytes, with
 * header fields at fixed offsets.
 */
namespace Pairlume.Content.Tests;

public class AssetFileTests
{
    [Theory]
    [InlineData("icons_", 128, 128)]
    [InlineData("bannersEn_", 250, 100)]
    [InlineData("bannersJa_", 250, 100)]
    public void Cross_promotion_strip_holds_one_tile_per_advertised_app(string prefix, int tileWidth, int height)
    {
        var strip = Repo.Image($"DefaultData/{prefix}{Repo.ProjectName}.png");
        Assert.Equal((tileWidth * Repo.DefaultNumberOfAd, height), (strip.Width, strip.Height));
        for (int tile = 0; tile < Repo.DefaultNumberOfAd; tile++)
        {
            // The offset leads to the pixel at the tile's centre. With three tiles of 128 by 128
            // the strip is 384 wide, so tile 2 has cx = 320 and o = (64 * 384 + 320) * 4 = 99584;
            // o + 3 is its alpha.
            int cx = tile * tileWidth + tileWidth / 2, o = (height / 2 * strip.Width + cx) * 4;
            Assert.True(strip.Data[o + 3] > 0, $"tile {tile} of {prefix} is empty at its centre");
        }
    }

    public static TheoryData<string> InterfacePictures()
    {
        var names = new[]
        {
            "PopupPanel", "PopupPanelSmall", "ButtonStart", "ButtonRetry", "ButtonNext", "ButtonHome", "ButtonStageSelect",
            "ButtonWatchAd", "ButtonSkip", "ButtonHint", "ButtonSound", "ButtonSoundOff", "ButtonShare", "ButtonPrivacy",
            "ButtonClose", "Life0", "Life1", "Life2", "Life3", "Rate0", "Rate1", "Rate2", "Rate3", "Digits", "Maru", "Batsu",
            "HintEffect", "Cleared", "BannerBackdrop", "StageButton", "StageButtonLocked", "NextStageMarker", "TitleLogoEn",
            "TitleLogoJa", "TitleBackground", "LoadingBackdrop", "MaintenanceBackdrop", "ConsentBackdrop",
        };
        var data = new TheoryData<string>();
        foreach (var n in names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(InterfacePictures))]
    public void Interface_picture_listed_in_the_content_guide_loads_and_is_not_blank(string name)
    {
        Assert.NotNull(Repo.Store.LoadBytes("Images/ForUI/" + name, ".png"));
        var image = Repo.Image($"Images/ForUI/{name}.png");
        int opaque = 0;
        // Starting at 3 and stepping by 4 visits the alpha byte of each pixel.
        for (int i = 3; i < image.Data.Length; i += 4) if (image.Data[i] > 128) opaque++;
        // More than a twentieth of the pixels must be mostly opaque: over 500 for a picture of 100
        // by 100.
        Assert.True(opaque > image.Width * image.Height / 20, $"{name} is almost empty");
        Assert.Contains("`" + name, File.ReadAllText(Path.Combine(Repo.Root, "docs", "content.md")));
    }

    [Fact]
    public void Digit_strip_has_ten_equal_tiles_each_with_ink()
    {
        var digits = Repo.Image("Images/ForUI/Digits.png");
        // Without a remainder, digit d covers exactly the columns from d * tile up to, but not
        // including, (d + 1) * tile.
        Assert.Equal(0, digits.Width % 10);
        int tile = digits.Width / 10;
        for (int d = 0; d < 10; d++)
        {
            int ink = 0;
            for (int y = 0; y < digits.Height; y++)
                for (int x = d * tile; x < (d + 1) * tile; x++)
                    if (digits.Data[(y * digits.Width + x) * 4 + 3] > 128) ink++;
            Assert.True(ink > 200, $"digit {d} is blank");
        }
    }

    [Theory]
    [InlineData("Button", 0.03, 1.0)]
    [InlineData("Collect", 0.1, 1.5)]
    [InlineData("Wrong", 0.1, 1.5)]
    [InlineData("Bgm", 90, 180)]
    public void Sound_is_16_bit_pcm_of_a_fitting_length_and_audible(string name, double minSeconds, double maxSeconds)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Repo.Assets, "Sounds", name + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // Format 1 is uncompressed PCM. The fixed offsets hold for a plain 44-byte header with the
        // data chunk right after the format chunk; an extra chunk between them would shift the
        // size read at 40 and the samples read from 44.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        int channels = BitConverter.ToInt16(bytes, 22), rate = BitConverter.ToInt32(bytes, 24), bits = BitConverter.ToInt16(bytes, 34);
        Assert.Equal(16, bits);
        int dataBytes = BitConverter.ToInt32(bytes, 40);
        // Each sample takes 2 bytes per channel, so 88200 bytes of mono sound at 44100 Hz last 1
        // second.
        double seconds = dataBytes / (double)(rate * channels * 2);
        Assert.InRange(seconds, minSeconds, maxSeconds);
        int peak = 0;
        // The cast to int comes before Abs because Math.Abs throws on the lowest short, -32768. As
        // an int it becomes 32768, which the range below rejects as a full-scale peak.
        for (int o = 44; o + 1 < 44 + dataBytes; o += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, o)));
        Assert.InRange(peak, 3000, 32767);
    }
}
