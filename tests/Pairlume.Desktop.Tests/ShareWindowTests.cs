using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;
using Pairlume.Hosting;
using Pairlume.Outreach;

namespace Pairlume.Desktop.Tests;

/// <summary>A share from the result card of a cleared stage in the real window: the player reads what it did.</summary>
[Collection(WindowCollection.Name)]
public class ShareWindowTests
{
    private const int Width = 540, Height = 960;

    /// <summary>Stage 1 played to its result card and shared; the same steps run headless and in the window.</summary>
    private static string[] Steps(string? screenshot) =>
    [
        "wait 2", "click StartButton", "wait 1", "click 1", "wait 1.5",
        "click HitArea0Upper", "wait 0.3", "click HitArea1Lower", "wait 0.3", "click HitArea2Upper", "wait 2.5",
        "click ShareButton", "wait 1.5",
        .. screenshot == null ? Array.Empty<string>() : [$"screenshot {screenshot}"],
        "quit",
    ];

    /// <summary>The notice's box in a 540 x 960 window (pixels, y up) after the same steps headless.</summary>
    private static UiBox MeasureNotice()
    {
        using var game = new HeadlessGame(new GameOptions { DeviceLanguage = "English", InternetReachable = false });
        game.Prefs.SetInt(AdConsent.PrefsKey, AdConsent.NonPersonalised);
        game.World.MainCamera.SetScreenSize(Width, Height);
        Assert.Equal(0, game.RunScript(Steps(null)));
        var notice = game.Find(ShareNotice.ObjectName)!;
        Assert.True(notice.activeInHierarchy, "no share notice headless");
        return UiBox.ScreenOf(notice.transform, game.World.MainCamera);
    }

    [DisplayFact]
    public void After_a_share_the_notice_says_where_the_picture_was_saved()
    {
        var box = MeasureNotice();
        using var dir = new TempDir();
        string data = dir.File("data"), png = dir.File("shared.png"), script = dir.File("share.txt");
        ReturningPlayerData.Write(data);
        File.WriteAllLines(script, Steps(png));

        var run = GameProcess.Run(["--data-dir", data, "--windowed", $"{Width}x{Height}", "--script", script]);

        // A click on an object that something covers stops the script with 3, so 0 means every press reached its button.
        Assert.True(run.ExitCode == 0, run.StdErr);
        var sharedPicture = Directory.EnumerateFiles(data, "*.png", SearchOption.AllDirectories).ToList();
        Assert.NotEmpty(sharedPicture);
        // The notice strip: dark, with light writing on it, where the headless run put it. The strip alone has no
        // light pixel, and a long folder name makes the writing small, so a few hundred light pixels are writing.
        Stage.StageWindow.Keep(png, "share-notice.png");
        var shot = PngCodec.Decode(File.ReadAllBytes(png));
        int dark = 0, light = 0, all = 0;
        for (int y = (int)box.yMin + 4; y < (int)box.yMax - 4; y++)
            for (int x = (int)box.xMin + 20; x < (int)box.xMax - 20; x++)
            {
                var (r, g, b) = WindowSmokeTests.Pixel(shot, x, y);
                all++;
                if (r < 80 && g < 80 && b < 100) dark++;
                if (r > 150 && g > 150 && b > 150) light++;
            }
        Assert.True(dark > all / 2 && light > 250, $"no notice strip at {box.xMin},{box.yMin}-{box.xMax},{box.yMax}: {dark} dark and {light} light of {all} pixels");
    }
}
