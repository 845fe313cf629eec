using System.Collections;
using System.Text.Json.Nodes;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Routines;
using Pairlume.Engine.Storage;
using Pairlume.Platform.Services;

namespace Pairlume.Outreach;

/// <summary>
/// The share button: a picture of the screen as it stands at the end of the press frame, saved in the
/// cache folder and handed with a short text about the game to the system's share sheet. The text follows
/// the device's language alone, whatever language the player picked in the game.
/// </summary>
public sealed class ShareButtonManager : Component
{
    public const string Subject = "Quillmere";
    public const string FileName = "shared img.png";
    /// <summary>The boot settings section that carries the store addresses of the build.</summary>
    public const string SettingsSection = "share";
    public const string DefaultIosStoreUrl = "https://apps.apple.com/app/pairlume";
    public const string DefaultAndroidStoreUrl = "https://play.google.com/store/apps/details?id=com.pairlume";
    public const string NoCaptureMessage = "Share: this host cannot read back the screen; nothing was shared.";
    public const string NoShareSheetMessage = "Share: there is no share sheet on this machine; nothing was shared.";

    /// <summary>The game's store pages that end both texts; the "share" settings section overrides them.</summary>
    public string iosStoreUrl = DefaultIosStoreUrl;
    public string androidStoreUrl = DefaultAndroidStoreUrl;

    /// <summary>Tells the player how the share ended; none, and the end is only logged.</summary>
    public ShareNotice? notice;

    private string? deviceLanguage;
    private string? shareMessage;
    private string? savedPath;
    private readonly ShareResultCallback onShareResult;

    public ShareButtonManager() => onShareResult = OnShareResult;

    public override void Start()
    {
        deviceLanguage = World.Device.SystemLanguage;
        if (World.GetService<BootSettings>()?.Sections[SettingsSection] is JsonObject share)
        {
            iosStoreUrl = Setting(share, "iosStoreUrl") ?? iosStoreUrl;
            androidStoreUrl = Setting(share, "androidStoreUrl") ?? androidStoreUrl;
        }
    }

    public void PushButtonShare()
    {
        shareMessage = deviceLanguage == "Japanese" ? JapaneseText() : EnglishText();
        // The picture shows the screen as the player sees it, not the notice of an earlier share.
        notice?.Hide();
        StartCoroutine(TakeScreenshotAndShare());
    }

    private string EnglishText() => string.Join("\n",
        "[Topics] Pairlume",
        "All unrestricted",
        "iOS " + iosStoreUrl,
        "Android " + androidStoreUrl);

    private string JapaneseText() => string.Join("\n",
        "【無料アプリ】Pairlume",
        "・時間制限なしでゆっくり遊べる",
        "・ヒントを無制限に使うことが出来る",
        "iOS " + iosStoreUrl,
        "Android " + androidStoreUrl);

    private IEnumerator TakeScreenshotAndShare()
    {
        yield return WaitForEndOfFrame.Instance;

        var capture = World.Capture;
        if (capture == null)
        {
            Log.Error(NoCaptureMessage);
            Tell("TextShareUnavailable", null);
            yield break;
        }
        RgbaImage? shot = null;
        capture.CaptureAtEndOfFrame(image => shot = image);
        // A host that reads the picture back after presenting hands it over a frame or so later.
        while (shot == null) yield return null;

        byte[] png = PngCodec.Encode(WithoutAlpha(shot));
        string path = Path.Combine(World.Folders.TemporaryCachePath, FileName);
        try
        {
            NewFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told, not hidden: the player pressed share and must not be left thinking it worked.
            Log.Error($"Share: the picture could not be saved ({e.Message}).");
            Tell("TextShareUnavailable", null);
            yield break;
        }
        savedPath = path;

        var sheet = World.GetService<IShareSheet>();
        if (sheet == null)
        {
            Log.Error(NoShareSheetMessage);
            Tell("TextShareSavedOnly", path);
            yield break;
        }
        sheet.Share(path, Subject, shareMessage ?? "", onShareResult);
    }

    private void OnShareResult(ShareResult result, string target)
    {
        Log.Info("Share result: " + result + ", selected app: " + target);
        switch (result)
        {
            case ShareResult.Shared: Tell("TextShareOpened", savedPath); break;
            case ShareResult.Failed: Tell("TextShareSavedOnly", savedPath); break;
        }
    }

    /// <summary>Shows the notice of <paramref name="key"/>, naming the folder of <paramref name="picture"/> where the text has room for it.</summary>
    private void Tell(string key, string? picture)
    {
        if (notice == null || !notice.IsAlive) return;
        string folder = picture == null ? "" : Path.GetDirectoryName(Path.GetFullPath(picture)) ?? picture;
        notice.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, BuiltInTexts.Best(key), folder));
    }

    /// <summary>The shared picture is plain RGB: the screen's alpha means nothing to whoever receives it.</summary>
    private static RgbaImage WithoutAlpha(RgbaImage image)
    {
        if (image.Channels == 3) return image;
        int pixels = image.Width * image.Height;
        var rgb = new byte[pixels * 3];
        for (int i = 0; i < pixels; i++)
        {
            rgb[i * 3] = image.Rgba[i * 4];
            rgb[i * 3 + 1] = image.Rgba[i * 4 + 1];
            rgb[i * 3 + 2] = image.Rgba[i * 4 + 2];
        }
        return new RgbaImage(image.Width, image.Height, rgb, 3);
    }

    private static string? Setting(JsonObject section, string key) =>
        section.TryGetPropertyValue(key, out var node) && node is JsonValue value && value.TryGetValue(out string? text)
            && !string.IsNullOrWhiteSpace(text) ? text : null;
}
