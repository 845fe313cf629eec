using Pairlume.Ads;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;
using Pairlume.Scenes;

namespace Pairlume.Desktop.Tests;

/// <summary>A new player's advert choice in the real window.</summary>
[Collection(WindowCollection.Name)]
public class ConsentWindowTests
{
    private const int Width = 540, Height = 960;

    [DisplayFact]
    public void The_choice_screen_shows_two_equal_buttons_and_picking_one_reaches_the_title()
    {
        using var dir = new TempDir();
        string choice = dir.File("choice.png"), title = dir.File("title.png"), script = dir.File("consent.txt");
        File.WriteAllLines(script,
        [
            "wait 1.5", "click AttNextButton", "wait 0.5", $"screenshot {choice}",
            $"click {TitleScene.NonPersonalisedButtonName}", "wait 1", $"screenshot {title}",
            "click StartButton", "wait 1", "quit",
        ]);

        var run = GameProcess.Run(["--data-dir", dir.File("data"), "--windowed", $"{Width}x{Height}", "--script", script]);

        // A click on an object that something covers stops the script with 3, so 0 means every press reached its button.
        Assert.True(run.ExitCode == 0, run.StdErr);
        var asked = PngCodec.Decode(File.ReadAllBytes(choice));
        var after = PngCodec.Decode(File.ReadAllBytes(title));
        double allow = FillShare(asked, TitleScene.AllowButtonY), deny = FillShare(asked, TitleScene.NonPersonalisedButtonY);
        Assert.True(allow > 0.6 && deny > 0.6, $"the buttons are {allow:P0} and {deny:P0} of their colour");
        Assert.InRange(allow - deny, -0.05, 0.05);
        // The strip between them (40 reference px) is backdrop.
        Assert.True(FillShare(asked, (TitleScene.AllowButtonY + TitleScene.NonPersonalisedButtonY) / 2, halfHeight: 10) < 0.05, "the two buttons run into each other");

        Assert.True(FillShare(after, TitleScene.AllowButtonY) < 0.05 && FillShare(after, TitleScene.NonPersonalisedButtonY) < 0.05, "the choice screen is still up");
        Assert.Contains("[Engine] Scene loaded: SelectScene", run.StdErr);
        var stored = Preferences.Open(Path.Combine(dir.File("data"), Preferences.FileName));
        Assert.Equal(AdConsent.NonPersonalised, stored.GetInt(AdConsent.PrefsKey, 0));
    }

    /// <summary>
    /// The share of a box as wide as a choice button's inside, centred at reference height <paramref name="referenceY"/>,
    /// painted in the buttons' colour; the box is the button's inside unless <paramref name="halfHeight"/> (reference px) says otherwise.
    /// </summary>
    private static double FillShare(RgbaImage shot, float referenceY, float halfHeight = TitleScene.ChoiceHeight / 2 - 20)
    {
        float scale = Width / 1080f;
        int cx = Width / 2, cy = (int)(Height / 2f - referenceY * scale);
        int halfW = (int)((TitleScene.ChoiceWidth / 2 - 100) * scale), halfH = (int)(halfHeight * scale);
        var fill = TitleScene.ChoiceFill;
        int near = 0, all = 0;
        for (int y = cy - halfH; y <= cy + halfH; y++)
            for (int x = cx - halfW; x <= cx + halfW; x++)
            {
                int i = (y * shot.Width + x) * shot.Channels;
                all++;
                if (Math.Abs(shot.Rgba[i] - fill.r * 255) < 14 && Math.Abs(shot.Rgba[i + 1] - fill.g * 255) < 14 && Math.Abs(shot.Rgba[i + 2] - fill.b * 255) < 14)
                    near++;
            }
        return near / (double)all;
    }
}
