using Pairlume.Config;
using Pairlume.Desktop;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Hosting;
using Pairlume.Platform.Services;

return Launcher.Run(args);

namespace Pairlume.Desktop
{
    /// <summary>Exit codes: 0 done, 1 could not start, 2 bad command line or script, 3 a script step failed.</summary>
    public static class Launcher
    {
        public static int Run(string[] args)
        {
            LaunchOptions options;
            IReadOnlyList<ScriptStep>? script = null;
            try
            {
                options = LaunchOptions.Parse(args);
                if (options.Help)
                {
                    Console.WriteLine(LaunchOptions.Usage);
                    return 0;
                }
                if (options.Version)
                {
                    Console.WriteLine($"Pairlume {GameVersion.Text}");
                    return 0;
                }
                if (options.ScriptFile != null)
                {
                    if (!File.Exists(options.ScriptFile)) throw new ArgumentException($"The script file {options.ScriptFile} does not exist.");
                    script = ScriptParser.Parse(File.ReadAllLines(options.ScriptFile));
                }
            }
            catch (Exception e) when (e is ArgumentException or ScriptException)
            {
                Console.Error.WriteLine(e is ScriptException ? $"Script error, {e.Message}" : e.Message);
                return 2;
            }

            var gameOptions = new GameOptions
            {
                AssetsRoot = options.AssetsRoot,
                DataDir = options.DataDir,
                DeviceLanguage = options.Language == null ? null : LanguageNames.ToEnglishName(options.Language),
                BootSettingsFile = options.BootSettingsFile,
                ContentUrl = options.ContentUrl,
                RemoteConfigUrl = options.RemoteConfigUrl,
                AuthorRow = options.AuthorRow,
            };
            if (options.Check)
            {
                gameOptions.BootOverrides["IsUseChk"] = true;
                gameOptions.BootOverrides["DebugLogActive"] = true;
            }

            try
            {
                if (options.Headless)
                {
                    var world = GameSetup.CreateWorld(gameOptions, new HeadlessDeviceServices { SystemLanguage = LanguageNames.Current(), IsInternetReachable = new NetworkReachability().IsInternetReachable });
                    GameSetup.Boot(world);
                    var player = script == null ? null : new ScriptPlayer(script);
                    return HeadlessRunner.Run(world, options.Frames, player, paced: true);
                }
                return WindowLauncher.Run(options, gameOptions, script);
            }
            catch (StartupException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        }
    }
}
