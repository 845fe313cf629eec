/*
 * Opens a desktop window on a showcase scene in which keys put adverts on the screen. Its own two
 * switches are taken out of the arguments and the rest become the game's launch options. The
 * desktop host then gets two callbacks: the first creates the world, sets the static boot values,
 * stores the consent and registers the scene, and the second loads that scene. The exit code is 2
 * for rejected arguments, 1 for a start-up failure and otherwise whatever the host returns.
 */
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

// Usage: AdsWindow [--test-units] [--non-personalised] [window options of the game: --windowed WxH --script FILE --data-dir DIR ...]
// The boot configuration is set in code: adverts on, check mode 1 (or 3 with --test-units, the published test units).
// The player's advert choice is stored as made: personalised adverts allowed, or only non-personalised ones.
bool testUnits = args.Contains("--test-units");
bool nonPersonalised = args.Contains("--non-personalised");
// The game's own option parser gets only what is left, so the two switches of this tool never
// reach it.
var rest = args.Where(a => a is not "--test-units" and not "--non-personalised").ToList();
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
        // Stored while the world is being made, so the choice is already there when the scene
        // creates the adverts object.
        world.Preferences.SetInt(AdConsent.PrefsKey, nonPersonalised ? AdConsent.NonPersonalised : AdConsent.Personalised);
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
    // White leaves the picture's own colours unchanged; without the picture the same rectangle
    // turns plain light blue.
    image.color = image.sprite == null ? Color.FromHex(0x8FD3F4) : Color.white;

    SeManager.Create(world);
    BgmManager.Create(world);
    AdsManagerObject.Create(world);
    // This object stands in for the stage screen: it carries the tag and the reward receiver, and
    // also the component that listens for keys.
    var stand = new GameObject(world, "StageScreen") { tag = "UiManager" };
    stand.AddComponent<LoggedReward>();
    stand.AddComponent<ShowcaseKeys>();
}
