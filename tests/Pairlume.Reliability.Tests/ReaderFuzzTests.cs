using System.Text;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Content.Checks;
using Pairlume.Content.Records;
using Pairlume.Desktop.Windowing;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Platform.Services;
using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>
/// Every reader of a file or a download, fed a few thousand seeded inputs made from good files: each answers
/// with a value, a refusal or its one documented exception; anything else escaping is a failure.
/// </summary>
[Collection(InProcessGame.Name)]
public class ReaderFuzzTests
{
    private const int Inputs = 3000;

    private static byte[] Packed(string name) => File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "DefaultData", name));

    private static byte[] Served(string name) => File.ReadAllBytes(Path.Combine(RepoPaths.Content, name));

    /// <summary>Runs <paramref name="read"/> on every input; <paramref name="allowed"/> is the reader's documented refusal.</summary>
    private static void Fuzz(int seed, IReadOnlyList<byte[]> seeds, Action<byte[]> read, Func<Exception, bool>? allowed = null, int inputs = Inputs)
    {
        var mutator = new Mutator(seed, seeds);
        bool echo = Log.EchoToStderr;
        Log.EchoToStderr = false;
        try
        {
            for (int i = 0; i < inputs; i++)
            {
                byte[] input = mutator.Next();
                try { read(input); }
                catch (Exception e) when (allowed?.Invoke(e) != true)
                {
                    Assert.Fail($"input {i} of seed {seed} ({Convert.ToBase64String(input.Length > 300 ? input[..300] : input)}...) escaped as {e}");
                }
                catch (Exception) { }
            }
        }
        finally
        {
            Log.EchoToStderr = echo;
        }
    }

    [Fact]
    public void Preferences()
    {
        Fuzz(1, [Mutator.Text("""{"IsFirstOperation": 1, "CLEAR": 12, "RateForResult1": 3, "Mute": 0}""")], input =>
        {
            var read = PreferencesReader.Read(input);
            Assert.NotNull(read.Values);
        });
    }

    [Fact]
    public void Remote_configuration_and_its_getters()
    {
        Fuzz(2, [Served("production.json"), Mutator.Text("""{"IsMaintenancing": true, "maintenanceMsg": "Back soon \u3042", "rate": 0.25}""")], input =>
        {
            var values = RemoteConfigValues.TryParse(input, out string problem);
            if (values == null)
            {
                Assert.NotEmpty(problem);
                return;
            }
            foreach (string key in values.Keys)
            {
                values.GetBool(key);
                values.GetInt(key);
                values.GetLong(key);
                values.GetDouble(key);
                values.GetString(key);
            }
        });
    }

    public static TheoryData<string> RecordFiles() => new()
    {
        "masterData_pairlume.json", "stageNumberConverter_pairlume.json", "adsShowRateData_pairlume.json", "androidAdsSkipListData_pairlume.json",
    };

    [Theory]
    [MemberData(nameof(RecordFiles))]
    public void Records_and_their_checks(string file)
    {
        // A download is read as text, parsed, then checked: the refusal is one InvalidDataException or a problem.
        Fuzz(file.Length, [Packed(file), Served(file)], input =>
        {
            string text = RecordText.FromUtf8(input);
            _ = file switch
            {
                "masterData_pairlume.json" => MasterCheck.Problem(RecordText.Parse<Master>(text, "The master"), _ => true, 51),
                "stageNumberConverter_pairlume.json" => StageNumberConverterCheck.Problem(RecordText.Parse<StageNumberConverter>(text, "The converter"), 51),
                "adsShowRateData_pairlume.json" => AdsShowRateCheck.Problem(RecordText.Parse<AdsShowRate>(text, "The rate table")),
                _ => AdsSkipNumCheck.Problem(RecordText.Parse<AdsSkipNumData>(text, "The skip list")),
            };
        }, e => e is InvalidDataException, inputs: 2000);
    }

    [Theory]
    [InlineData("localization_pairlume.csv")]
    [InlineData("moregameText_pairlume.csv")]
    public void Text_tables_and_their_check(string file)
    {
        Fuzz(file.Length + 100, [Packed(file), Served(file)], input =>
        {
            string text = RecordText.FromUtf8(input);
            TextTableCheck.Problem(text, ["TextTitleStart", "TextmoregameDescription0"]);
            var table = new CSVLoader();
            table.LoadCSVFromLocal(text);
            table.GetDictionaryValues("en");
            table.GetDictionaryValues("ja");
        });
    }

    [Theory]
    [InlineData("icons_pairlume.png", 128)]
    [InlineData("bannersEn_pairlume.png", 250)]
    public void Picture_strips(string file, int tileWidth)
    {
        // Pictures are few and slow to decode, so fewer inputs; the header check sees all of them.
        Fuzz(tileWidth, [Packed(file)], input => StripCheck.Problem(input, tileWidth, 5), inputs: 300);
    }

    [Fact]
    public void Boot_settings_in_the_data_folder()
    {
        using var data = new TempFolder();
        var folders = new DataFolders(data.Path, Path.Combine(data.Path, "cache"));
        var assets = new AssetStore(RepoPaths.Assets);
        string file = data.File(BootSettings.DataFolderFileName);
        Fuzz(3, [Mutator.Text("""{"BootSceneManager":{"IsUseChk":true,"enterClearStageNum":7,"enterLanguageMode":1},"services":{"contentUrl":"http://127.0.0.1:1/"}}""")],
            input =>
            {
                File.WriteAllBytes(file, input);
                var settings = BootSettings.Load(assets, folders, new GameOptions());
                settings.ApplyTo(new BootSceneManager());
            }, inputs: 2000);
    }

    [Fact]
    public void Window_settings()
    {
        using var data = new TempFolder();
        string file = data.File(WindowSettings.FileName);
        Fuzz(4, [Mutator.Text("""{"width": 540, "height": 960, "x": 10, "y": 20, "fullscreen": false}""")], input =>
        {
            File.WriteAllBytes(file, input);
            // Settings or none, with the reason in the problem; never an exception.
            if (WindowSettings.Load(file, out string? problem) is { } settings) Assert.True(settings.width > 0 && settings.height > 0);
            else if (input.Length > 0) Assert.NotNull(problem);
        }, inputs: 2000);
    }

    [Fact]
    public void Remote_configuration_cache_read_by_the_service()
    {
        // A damaged cache is read only when a fetch fails: the service still completes, with defaults.
        using var data = new TempFolder();
        var dispatcher = new MainThreadDispatcher();
        string cache = data.File("remote-config-production.json");
        Fuzz(5, [Served("production.json")], input =>
        {
            File.WriteAllBytes(cache, input);
            using var service = new HttpRemoteConfigService(new RemoteConfigOptions { BaseUrl = null, CacheFolder = data.Path }, dispatcher);
            service.FetchConfigs(null, null);
            dispatcher.RunPending(e => throw e);
            service.GetInt("serverMasterVer");
        }, inputs: 500);
    }
}
