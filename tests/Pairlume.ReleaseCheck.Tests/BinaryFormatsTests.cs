/*
 * Tests how BinaryFormats tells a program's platform from its header and finds an icon's images
 * inside a program, using byte arrays built by Fixtures and, for the last test, the repository's
 * own icon file.
 */
using System.Buffers.Binary;
using Pairlume.ReleaseCheck;

namespace Pairlume.ReleaseCheck.Tests;

public class BinaryFormatsTests
{
    /// <summary>
    /// The null rows cover two cases: a well-formed header whose machine number has no platform
    /// here, and a file that is no program.
    /// </summary>
    public static TheoryData<string, string?> Headers => new()
    {
        { "elf:62", "linux-x64" },
        { "elf:183", "linux-arm64" },
        { "elf:40", null },
        { "pe:34404", "win-x64" },
        { "pe:332", null },
        { "macho:16777223", "osx-x64" },
        { "macho:16777228", "osx-arm64" },
        { "text", null },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void A_program_header_names_the_platform_it_runs_on(string header, string? platform) =>
        Assert.Equal(platform, BinaryFormats.Platform(Fixtures.Program(header)));

    [Fact]
    public void A_program_carries_the_icon_only_when_every_image_is_inside_it()
    {
        byte[][] images = [[1, 2, 3, 4, 5, 6, 7, 8], [9, 10, 11, 12, 13, 14, 15, 16, 17]];
        byte[] ico = Fixtures.Ico(images);
        // The images sit in reverse order with gaps between them, so a match may not depend on
        // their order or on their being adjacent.
        byte[] both = [.. new byte[40], .. images[1], .. new byte[9], .. images[0], .. new byte[3]];
        byte[] one = [.. new byte[40], .. images[0], .. new byte[12]];

        Assert.Equal(images, BinaryFormats.IcoImages(ico));
        Assert.True(BinaryFormats.CarriesIcon(both, ico));
        Assert.False(BinaryFormats.CarriesIcon(one, ico));
    }

    [Fact]
    public void The_games_own_icon_is_read_as_its_six_sizes()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(Fixtures.RepositoryRoot(), "src", "Pairlume.Desktop", "Icon.ico"));
        var images = BinaryFormats.IcoImages(ico);
        Assert.Equal(6, images.Count);
        // Each image is a PNG whose width matches the directory entry (0 stands for 256).
        for (int i = 0; i < images.Count; i++)
        {
            // Directory entries follow a 6-byte header and take 16 bytes each, so the third
            // entry's width is byte 38.
            int listed = ico[6 + 16 * i] == 0 ? 256 : ico[6 + 16 * i];
            // A PNG's width is at byte 16, after the 8-byte signature and the first chunk's 4-byte
            // length and 4-byte type.
            Assert.Equal(listed, BinaryPrimitives.ReadInt32BigEndian(images[i].AsSpan(16)));
        }
    }
}
