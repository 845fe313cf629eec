using System.Text.Json;
using Pairlume.Content.Checks;
using Pairlume.Content.Records;
using Pairlume.ContentServer;
using Pairlume.Engine.Storage;
using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>
/// The game killed outright at seeded moments, during play and during downloads, then started again on the
/// same folder: whatever had been saved is still there, no file is left damaged or half-written, the game boots.
/// </summary>
public class HardKillTests
{
    private const int Kills = 3;

    /// <summary>The differences of each stage in the packed content, as the stage screen reads them.</summary>
    private static int DifferencesOf(int stage)
    {
        string folder = Path.Combine(RepoPaths.Assets, "DefaultData");
        var master = JsonSerializer.Deserialize<JsonElement>(File.ReadAllBytes(Path.Combine(folder, "masterData_pairlume.json")));
        var converter = JsonSerializer.Deserialize<JsonElement>(File.ReadAllBytes(Path.Combine(folder, "stageNumberConverter_pairlume.json")));
        int row = converter.GetProperty("convert")[stage].GetInt32();
        return master.GetProperty("data")[row].GetProperty("numberofquestion").GetInt32();
    }

    /// <summary>A script that plays on from the first stage not cleared, stage after stage, as a player would.</summary>
    internal static string PlayScript(IReadOnlyDictionary<string, int> saved, int stages = 6)
    {
        var lines = new List<string> { "wait 2" };
        // From the second start on, the title opens the cross-promotion panel over the start button.
        if (saved.GetValueOrDefault("IsFirstOperation") == 1) lines.Add("click CloseButton");
        lines.Add("click StartButton");
        lines.Add("wait 1");
        int stage = saved.GetValueOrDefault("CLEAR") + 1;
        lines.Add($"click {stage}");
        for (int played = 0; played < stages; played++, stage++)
        {
            lines.Add("wait 1.2");
            for (int i = 0; i < DifferencesOf(stage); i++) lines.Add($"click HitArea{i}Upper");
            lines.Add("wait 2.5");
            lines.Add("click NextButton");
        }
        return string.Join("\n", lines) + "\n";
    }

    internal static Dictionary<string, int> ReadSaved(string dataDir)
    {
        string path = Path.Combine(dataDir, Preferences.FileName);
        if (!File.Exists(path)) return new();
        var read = PreferencesReader.Read(File.ReadAllBytes(path));
        Assert.False(read.IsDamaged, "a kill left preferences.json damaged: " + read.Problem);
        return read.Values;
    }

    /// <summary>The stages cleared as the file says now, read while the game may be replacing it.</summary>
    private static int ClearedNow(string dataDir)
    {
        try { return PreferencesReader.Read(File.ReadAllBytes(Path.Combine(dataDir, Preferences.FileName))).Values.GetValueOrDefault("CLEAR"); }
        catch (IOException) { return 0; }
    }

    private static void AssertNothingLost(IReadOnlyDictionary<string, int> before, IReadOnlyDictionary<string, int> after)
    {
        // Progress only grows: a cleared stage stays cleared, a star count never drops.
        foreach (var (key, value) in before)
            Assert.True(after.TryGetValue(key, out int now) && now >= value, $"{key} was {value} before the restart, then {(after.TryGetValue(key, out int n) ? n : "missing")}");
    }

    private static void AssertBootsAndKeeps(string dataDir, IReadOnlyDictionary<string, int> saved, params string[] extra)
    {
        using var child = new GameChild(["--headless", "--frames", "150", "--data-dir", dataDir, .. extra]);
        int exit = child.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, $"the game did not boot after the kills (exit {exit}):\n{child.StdErr}");
        AssertNothingLost(saved, ReadSaved(dataDir));
        Assert.DoesNotContain("Unhandled exception", child.StdErr);
        // The temporary files of interrupted writes are gone after the start that followed them.
        Assert.Empty(Directory.GetFiles(dataDir, "*" + AtomicFile.TemporaryMarker + "*", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(dataDir, "preferences.json.damaged*"));
    }

    [Fact]
    public void Killed_during_play_again_and_again_loses_nothing_saved() => KillDuringPlay(Kills, 13, ["--headless"]);

    /// <summary>The same in the real window, which also keeps "window.json"; skipped where there is no display.</summary>
    [WindowFact]
    public void Killed_in_the_window_during_play_loses_nothing_saved() => KillDuringPlay(2, 17, ["--windowed", "540x960"]);

    private static void KillDuringPlay(int kills, int seed, string[] mode)
    {
        using var data = new TempFolder();
        var random = new Random(seed);
        // The advert choice is made, so the title opens on its start button.
        File.WriteAllText(data.File(Preferences.FileName), $$"""{"{{Ads.AdConsent.PrefsKey}}": {{Ads.AdConsent.NonPersonalised}}}""");
        var saved = ReadSaved(data.Path);
        for (int kill = 0; kill < kills; kill++)
        {
            File.WriteAllText(data.File("play.txt"), PlayScript(saved));
            using (var child = new GameChild([.. mode, "--data-dir", data.Path, "--script", data.File("play.txt")]))
            {
                // Killed a seeded while after the run has saved a clear: in the next stage, or in the middle of a save.
                int clearedBefore = saved.GetValueOrDefault("CLEAR");
                var giveUp = DateTime.UtcNow.AddSeconds(30);
                while (ClearedNow(data.Path) <= clearedBefore)
                {
                    Assert.False(child.HasExited, "the game stopped before it was killed:\n" + child.StdErr);
                    Assert.True(DateTime.UtcNow < giveUp, "the scripted play cleared no stage:\n" + child.StdErr);
                    Thread.Sleep(20);
                }
                Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * 2));
                Assert.False(child.HasExited, "the game stopped before it was killed:\n" + child.StdErr);
                child.Kill();
            }
            var now = ReadSaved(data.Path);
            AssertNothingLost(saved, now);
            saved = now;
        }
        Assert.True(saved.GetValueOrDefault("CLEAR") >= kills, "fewer stages were cleared than runs were killed");
        AssertBootsAndKeeps(data.Path, saved);
    }

    [Fact]
    public async Task Killed_during_downloads_leaves_only_whole_content_and_the_game_boots()
    {
        await using var site = await ContentSite.StartAsync();
        using var data = new TempFolder();
        File.WriteAllText(data.File(Preferences.FileName), """{"IsFirstOperation": 1, "CLEAR": 4, "RateForResult4": 3, "AdConsent": 2}""");
        var saved = ReadSaved(data.Path);
        var random = new Random(29);
        string url = site.BaseUrl.ToString();
        for (int kill = 0; kill < Kills; kill++)
        {
            // Each start sees newer content, and each file takes a different while to arrive.
            site.RaiseVersions();
            foreach (string file in Directory.GetFiles(site.Root, "*_pairlume.*"))
                site.Host.Faults.Set(Path.GetFileName(file), new FaultRule(DelayMs: random.Next(0, 1500)));
            using (var child = new GameChild(["--headless", "--data-dir", data.Path, "--content-url", url, "--remote-config-url", url]))
            {
                Thread.Sleep(TimeSpan.FromSeconds(1 + random.NextDouble() * 2));
                Assert.False(child.HasExited, "the game stopped before it was killed:\n" + child.StdErr);
                child.Kill();
            }
            var now = ReadSaved(data.Path);
            AssertNothingLost(saved, now);
            saved = now;
            AssertDeviceContentWhole(data.Path);
        }
        site.Host.Faults.Clear();
        AssertBootsAndKeeps(data.Path, saved, "--content-url", url, "--remote-config-url", url);
        AssertDeviceContentWhole(data.Path);
    }

    /// <summary>Every content file on the device passes the check its kind is given before it is used.</summary>
    private static void AssertDeviceContentWhole(string dataDir)
    {
        foreach (string path in Directory.GetFiles(dataDir, "*_pairlume.*"))
        {
            string name = Path.GetFileName(path);
            byte[] bytes = File.ReadAllBytes(path);
            string? problem = name switch
            {
                _ when name.EndsWith(".png", StringComparison.Ordinal) => StripCheck.Problem(bytes, name.StartsWith("icons") ? 128 : 250, 5),
                _ when name.EndsWith(".csv", StringComparison.Ordinal) => TextTableCheck.Problem(RecordText.FromUtf8(bytes), []),
                "masterData_pairlume.json" => MasterCheck.Problem(RecordText.Parse<Master>(RecordText.FromUtf8(bytes), name), _ => true),
                "stageNumberConverter_pairlume.json" => StageNumberConverterCheck.Problem(RecordText.Parse<StageNumberConverter>(RecordText.FromUtf8(bytes), name), 51),
                "adsShowRateData_pairlume.json" => AdsShowRateCheck.Problem(RecordText.Parse<AdsShowRate>(RecordText.FromUtf8(bytes), name)),
                "androidAdsSkipListData_pairlume.json" => AdsSkipNumCheck.Problem(RecordText.Parse<AdsSkipNumData>(RecordText.FromUtf8(bytes), name)),
                _ => null,
            };
            Assert.True(problem == null, $"{name} on the device after a kill: {problem}");
        }
    }
}
