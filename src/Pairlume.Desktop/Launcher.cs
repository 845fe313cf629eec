/*
 * Carries one run from the command line to its exit code. Run parses the arguments, reads the
 * script if one is named, copies the settings into GameOptions, checks the paths the player gave,
 * and then hands over to the headless loop or the window, whose result it returns. Command line
 * and script errors therefore end the run before the data folder is checked or a world is made.
 */
using Pairlume.Config;
using Pairlume.Desktop.Startup;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Platform.Services;
using Pairlume.Hosting;

namespace Pairlume.Desktop;

/// <summary>Exit codes: 0 done, 1 could not start, 2 bad command line or script, 3 a script step failed.</summary>
public static class Launcher
{
    public const int CouldNotStart = 1;
    public const int BadCommandLine = 2;

    public static int Run(string[] args)
    {
        var command = new LaunchCommand();
        var parsed = command.Parse(args);
        // Help, the version and parse errors are printed by the parser itself, in its usual form.
        if (parsed.Errors.Count > 0)
        {
            // Invoked only to print the errors; its own result is dropped so that a bad command
            // line gives 2.
            parsed.Invoke();
            return BadCommandLine;
        }
        if (parsed.Action != null) return parsed.Invoke();
        var options = command.Bind(parsed);

        IReadOnlyList<ScriptStep>? script = null;
        try
        {
            if (options.ScriptFile != null)
            {
                // Thrown as an ArgumentException so that a missing file takes the same path as a
                // bad argument: message on the error stream, exit code 2.
                if (!File.Exists(options.ScriptFile)) throw new ArgumentException($"The script file {options.ScriptFile} does not exist.");
                script = ScriptParser.Parse(File.ReadAllLines(options.ScriptFile));
            }
        }
        catch (Exception e) when (e is ArgumentException or ScriptException)
        {
            Console.Error.WriteLine(e is ScriptException ? $"Script error, {e.Message}" : e.Message);
            return BadCommandLine;
        }

        var gameOptions = new GameOptions
        {
            AssetsRoot = options.AssetsRoot,
            DataDir = options.DataDir,
            DeviceLanguage = options.Language,
            BootSettingsFile = options.BootSettingsFile,
            ContentUrl = options.ContentUrl,
            RemoteConfigUrl = options.RemoteConfigUrl,
            AuthorRow = options.AuthorRow,
        };
        // Without the option neither key is added, which leaves both settings alone instead of
        // forcing them to false.
        if (options.Check)
        {
            gameOptions.BootOverrides["IsUseChk"] = true;
            gameOptions.BootOverrides["DebugLogActive"] = true;
        }

        try
        {
            // Before anything opens: a folder or file the player named must be usable.
            string dataFolder = StartupChecks.RequireDataFolder(options.DataDir);
            if (options.BootSettingsFile != null) StartupChecks.RequireReadableFile(options.BootSettingsFile, "boot settings file");
            if (options.Headless)
            {
                var device = new HeadlessDeviceServices { SystemLanguage = LanguageNames.Current(), IsInternetReachable = new NetworkReachability().IsInternetReachable };
                var world = GameSetup.CreateWorld(gameOptions, device);
                GameSetup.Boot(world);
                var player = script == null ? null : new ScriptPlayer(script);
                // The lambda reads QuitRequested anew at each call, from the same device the world
                // was created on, so a quit asked for during the run can be seen. The player is
                // null when no script was given.
                return HeadlessRunner.Run(world, options.Frames, player, () => device.QuitRequested, paced: true);
            }
            // The window takes the parsed steps themselves, while the headless branch wraps them
            // in a ScriptPlayer first.
            return WindowLauncher.Run(options, gameOptions, script, dataFolder);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return CouldNotStart;
        }
    }
}
