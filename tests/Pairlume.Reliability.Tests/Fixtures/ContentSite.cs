using System.Text.Json;
using Pairlume.ContentServer;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>
/// The development content server in-process, on a copy of the content folder that a test may spoil: any
/// file can be replaced by bytes of the wrong shape, and the remote keys changed.
/// </summary>
public sealed class ContentSite : IAsyncDisposable
{
    private readonly TempFolder root = new("pairlume-site-");

    private ContentSite(ContentServerHost host)
    {
        Host = host;
    }

    public ContentServerHost Host { get; private set; }
    public Uri BaseUrl => Host.BaseUrl;
    public string Root => root.Path;

    public static async Task<ContentSite> StartAsync()
    {
        var site = new ContentSite(null!);
        foreach (string file in Directory.GetFiles(RepoPaths.Content))
            File.Copy(file, Path.Combine(site.Root, Path.GetFileName(file)));
        site.Host = await ContentServerHost.StartAsync(new ContentServerOptions { Root = site.Root, Port = 0, Quiet = true });
        return site;
    }

    public void Put(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(Root, name), bytes);

    public byte[] Get(string name) => File.ReadAllBytes(Path.Combine(Root, name));

    /// <summary>Changes one remote key of the production environment; a null value removes it.</summary>
    public void SetKey(string key, object? value)
    {
        string path = Path.Combine(Root, "production.json");
        var keys = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(path))!;
        if (value == null) keys.Remove(key);
        else keys[key] = JsonSerializer.SerializeToElement(value);
        File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(keys));
    }

    /// <summary>Raises every announced version by one, so the next start downloads every kind again.</summary>
    public void RaiseVersions()
    {
        foreach (string key in Versions.Keys) SetKey(key, ReadKey(key) + 1);
    }

    public int ReadKey(string key) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(Path.Combine(Root, "production.json")))![key].GetInt32();

    /// <summary>Each announced version and the preference that records the device copy's.</summary>
    public static readonly IReadOnlyDictionary<string, string> Versions = new Dictionary<string, string>
    {
        ["androidAdsVer"] = "localAdsVer",
        ["androidAdsSkipNumVer"] = "localAdsSkipNumVer",
        ["serverMasterVer"] = "localMasterVer",
        ["adsShowRateVer"] = "localAdsShowRateVer",
        ["stageNumberConverterVer"] = "localStageNumberConverterVer",
    };

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        root.Dispose();
    }
}
