using System.Numerics;
using Pairlume.Ads;
using Pairlume.Ads.Window;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Desktop;
using Pairlume.Desktop.Hosting;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Hosting;

// Usage: AdsWindow [--test-units] [window options of the game: --windowed WxH --script FILE --data-dir DIR ...]
// The boot configuration is set in code: adverts on, check mode 1 (or 3 with --test-units, the published test units).
var rest = args.Where(a => a != "--test-units").ToList();
bool testUnits = rest.Count != args.Length;
LaunchOptions launch;
try { launch = LaunchOptions.Parse(rest); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

IReadOnlyList<ScriptStep>? script = launch.ScriptFile == null ? null : ScriptParser.Parse(File.ReadAllLines(launch.ScriptFile));
var options = new GameOptions { DataDir = launch.DataDir, AssetsRoot = launch.AssetsRoot, BootSettingsFile = launch.BootSettingsFile };
try
{
    return DesktopHost.Run(DesktopHostOptions.From(launch, script == null ? null : new ScriptPlayer(script)), device =>
    {
        var world = GameSetup.CreateWorld(options, device);
        BootSceneManager.displayAds = true;
        BootSceneManager.kakuninMode = testUnits ? 3 : 1;
        BootSceneManager.IsAdaptiveBanner = true;
        BootSceneManager.B_UnitIDAndroid = "pairlume-house/banner-android";
        BootSceneManager.I_UnitIDAndroid = "pairlume-house/interstitial-android";
        BootSceneManager.R_UnitIDAndroid = "pairlume-house/rewarded-android";
        BootSceneManager.gameIdAndroid = "pairlume-secondary-android";
        world.Scenes.Register("AdsShowcase", BuildShowcase);
        return world;
    }, world => world.Scenes.LoadFirstScene("AdsShowcase"));
}
catch (StartupException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

static void BuildShowcase(World world)
{
    var canvas = Canvas.Create(world, "ShowcaseCanvas");
    var backdrop = new GameObject(world, "Backdrop", canvas.transform);
    backdrop.transform.size = new Vector2(1080, 1920);
    var image = backdrop.AddComponent<Image>();
    image.sprite = world.Assets.LoadSprite("Images/ForUI/TitleBackground");
    image.color = image.sprite == null ? Color.FromHex(0x8FD3F4) : Color.white;

    SeManager.Create(world);
    BgmManager.Create(world);
    AdsManagerObject.Create(world);
    var stand = new GameObject(world, "StageScreen") { tag = "UiManager" };
    stand.AddComponent<LoggedReward>();
    stand.AddComponent<ShowcaseKeys>();
}
