/*
 * Starts a game offline and then calls the static reader instances directly: DefaultDataManager
 * for the packed content and LocalDataManager for files in the game's data folder. Offline has to
 * run first, because it starts the game whose readers and folder the tests use. Tests of the
 * device reader write their files into that folder before they read, so the content expected is
 * known exactly.
 */
using System.Numerics;
using System.Text;
using Pairlume.Config;
using Pairlume.Content.Game.Tests.Fixtures;
using Pairlume.Engine.Images;

namespace Pairlume.Content.Game.Tests;

/// <summary>The packed and the device reader: names, strips and the banner of the language.</summary>
public class ReaderTests
{
    private static ContentGame Offline(LANGUAGEMODE mode = LANGUAGEMODE.ENGLISH, string device = "English")
    {
        var game = new ContentGame(languageMode: mode, deviceLanguage: device);
        game.Device.IsInternetReachable = false;
        return game.Start();
    }

    [Fact]
    public void Packed_files_are_named_by_prefix_and_project_without_extension()
    {
        Offline();
        var packed = DefaultDataManager.instance!;
        Assert.Equal("DefaultData/masterData_pairlume", packed.setPath("masterData_"));
        Assert.Equal("DefaultData/androidAdsSkipListData_pairlume", packed.setPath("androidAdsSkipListData_"));
        Assert.Equal([2], packed.GetAdsSkipNumData().skipAdsNum!);
        // Two calls must give two objects, so the master data is not handed out as one shared
        // instance.
        Assert.NotSame(packed.GetMasterData(), packed.GetMasterData());
    }

    [Fact]
    public void A_strip_is_cut_into_tiles_of_the_given_width_sharing_one_texture_and_later_slots_stay()
    {
        Offline();
        // There are five slots but only three tiles are asked for. The marker in slot 3 and the
        // null in slot 4 show that slots past the count keep what they held.
        var untouched = new Sprite?[5];
        var marker = Sprite.Whole(new Texture("marker", 1, 1, new byte[4]));
        untouched[3] = marker;
        DefaultDataManager.instance!.LoadIconImage(untouched, 128, 3);

        // Tile i starts at x = i * 128, which gives 0, 128 and 256 on the one shared texture.
        Assert.Equal([0f, 128f, 256f], untouched.Take(3).Select(s => s!.rect.X));
        Assert.All(untouched.Take(3), s =>
        {
            Assert.Equal(new Vector2(128, 128), s!.Size);
            Assert.Equal(new Vector2(0.5f, 0.5f), s.pivot);
            Assert.Equal(100f, s.pixelsPerUnit);
            Assert.Same(untouched[0]!.texture, s.texture);
        });
        Assert.Same(marker, untouched[3]);
        Assert.Null(untouched[4]);

        // A count of 0 cuts nothing, so both slots stay null.
        var none = new Sprite?[2];
        DefaultDataManager.instance.LoadBaanerImage(none, 250, 0);
        Assert.All(none, Assert.Null);
    }

    /// <summary>
    /// The last column names the strip expected. Null means that a mode outside the three loads no
    /// banner at all, whatever the device language.
    /// </summary>
    public static TheoryData<LANGUAGEMODE, string, string?> BannerChoices => new()
    {
        { LANGUAGEMODE.JAPANESE, "English", "Ja" },
        { LANGUAGEMODE.ENGLISH, "Japanese", "En" },
        { LANGUAGEMODE.NONSELECT, "Japanese", "Ja" },
        { LANGUAGEMODE.NONSELECT, "English", "En" },
        { LANGUAGEMODE.NONSELECT, "French", "En" },
        { (LANGUAGEMODE)3, "Japanese", null },
    };

    [Theory]
    [MemberData(nameof(BannerChoices))]
    public void Both_readers_pick_the_banner_strip_of_the_interface_language(LANGUAGEMODE mode, string device, string? strip)
    {
        var game = Offline(mode, device);
        var packed = ContentFiles.Packed();
        // The copies are written after the start and before the load, so the device reader has to
        // find them when LoadBaanerImage is called.
        var onDevice = new ContentFiles("device", 4, 120, [3]);
        onDevice.WriteDeviceCopies(game.DataFolder);

        var fromPacked = new Sprite?[1];
        var fromDevice = new Sprite?[1];
        DefaultDataManager.instance!.LoadBaanerImage(fromPacked, 250, 1);
        LocalDataManager.instance!.LoadBaanerImage(fromDevice, 250, 1);

        if (strip == null)
        {
            Assert.Null(fromPacked[0]);
            Assert.Null(fromDevice[0]);
            return;
        }
        // The first byte of the first pixel identifies the strip: the English one carries the full
        // shade and the Japanese one half of it, rounded down, so 81 would become 40.
        byte Shade(ContentFiles set) => strip == "Ja" ? (byte)(set.Shade / 2) : set.Shade;
        Assert.Equal(Shade(packed), fromPacked[0]!.texture.CopyPixels()[0]);
        Assert.Equal(Shade(onDevice), fromDevice[0]!.texture.CopyPixels()[0]);
    }

    [Fact]
    public void Device_files_carry_the_kind_extension_and_a_byte_order_mark_reads_the_same_as_none()
    {
        var game = Offline();
        const string table = "\"key\",\"en\",\"ja\"\n\"A\",\"1\",\"2\"\n";
        // These three bytes are the UTF-8 byte order mark. The next file holds the same table
        // without it, and both must read back equal to the plain text.
        File.WriteAllBytes(game.DeviceFile("localization_pairlume.csv"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(table)]);
        File.WriteAllText(game.DeviceFile("moregameText_pairlume.csv"), table, new UTF8Encoding(false));
        // The mark is written as a character here because this encoding adds none, so the JSON
        // file starts with exactly one.
        File.WriteAllText(game.DeviceFile("masterData_pairlume.json"), "\uFEFF{\"data\":[{\"id\":7}]}", new UTF8Encoding(false));

        var device = LocalDataManager.instance!;
        Assert.Equal(table, device.GetUiLocalizeData());
        Assert.Equal(table, device.GetMoregameTextLocalizeData());
        Assert.Equal(7, device.GetMasterData().data![0].id);
        // The name is prefix, project and the extension of the kind; the value 8 gets no
        // extension.
        Assert.Equal("masterData_p.json", LocalDataManager.FileNameOf(FILETYPE.MASTERDATA, "masterData_", "p"));
        Assert.Equal("bannersEn_p.png", LocalDataManager.FileNameOf(FILETYPE.IMAGE_BANNER, "bannersEn_", "p"));
        Assert.Equal("x_p", LocalDataManager.FileNameOf((FILETYPE)8, "x_", "p"));
    }
}
