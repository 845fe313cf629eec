/*
 * Turns the program's arguments into a checked LaunchOptions using System.CommandLine. The option
 * fields are both the declarations handed to Root and the keys Bind later reads values with, so
 * Parse and Bind belong to the same instance. During Parse, the custom parsers convert one value
 * each or add an error to the result, and a validator on the root then judges options in
 * combination. Errors are collected, not thrown, so a caller looks at them between Parse and Bind,
 * as LaunchOptions.Parse does.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Pairlume.Platform.Services;
using Pairlume.Hosting;

namespace Pairlume.Desktop;

/// <summary>
/// The game's command line: its options, what each accepts, and the combinations that make no sense.
/// Every bad value is reported, each naming its option, so one run shows everything to fix.
/// </summary>
public sealed class LaunchCommand
{
    /// <summary>
    /// Inclusive, and tested on each side separately: 64x64 is accepted, 63x500 is refused. The
    /// error text prints it too, so both change together.
    /// </summary>
    public const int MinimumWindowSide = 64;

    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Keep preferences, downloads and logs in DIR (also PAIRLUME_DATA_DIR).",
        HelpName = "DIR",
    };
    private readonly Option<string?> lang = new("--lang")
    {
        Description = "Stand in for the device language: en (English) or ja (Japanese).",
        HelpName = "LANG",
        CustomParser = ParseLanguage,
    };
    /// <summary>
    /// The parser is shared with --remote-config-url, so a lambda passes the option's name for the
    /// error text. That literal must be kept equal to the name declared above it.
    /// </summary>
    private readonly Option<string?> contentUrl = new("--content-url")
    {
        Description = "Cloud file store holding downloadable content (http or https).",
        HelpName = "URL",
        CustomParser = r => ParseWebAddress(r, "--content-url"),
    };
    private readonly Option<string?> remoteConfigUrl = new("--remote-config-url")
    {
        Description = "Remote configuration service, read as {url}/{environment}.json (http or https).",
        HelpName = "URL",
        CustomParser = r => ParseWebAddress(r, "--remote-config-url"),
    };
    private readonly Option<string?> bootSettings = new("--boot-settings")
    {
        Description = "Boot settings applied over the packed and data-folder ones.",
        HelpName = "FILE",
    };
    private readonly Option<bool> check = new("--check")
    {
        Description = "Use the check configuration with its log on (testers).",
    };
    /// <summary>
    /// Nullable so that Bind can tell an absent option (null) from a given row, which is at least
    /// 1.
    /// </summary>
    private readonly Option<int?> author = new("--author")
    {
        Description = "Open the stage authoring tool on master row ROW (docs/content.md).",
        HelpName = "ROW",
        CustomParser = r => ParseWholeNumber(r, "--author", "a master row number from 1"),
    };
    private readonly Option<string?> assets = new("--assets")
    {
        Description = "The packed assets folder (default: the one beside the program).",
        HelpName = "DIR",
    };
    private readonly Option<WindowSize?> windowed = new("--windowed")
    {
        Description = "Window size in pixels, fitted to the screen (default: the last size, else 540x960).",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };
    private readonly Option<bool> fullscreen = new("--fullscreen")
    {
        Description = "Start in fullscreen (F11 toggles).",
    };
    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Run the same game with no window.",
    };
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after frame N.",
        HelpName = "N",
        CustomParser = r => ParseWholeNumber(r, "--frames", "a positive whole number"),
    };
    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Save the last frame as PNG (window only).",
        HelpName = "FILE",
    };
    private readonly Option<string?> script = new("--script")
    {
        Description = "Run automation steps, one a line (see docs/testing.md).",
        HelpName = "FILE",
    };

    public LaunchCommand()
    {
        // An option is recognised only if it is listed here. A new one therefore needs its field,
        // a place in this list and a line in Bind.
        Root = new RootCommand("Pairlume - a spot-the-difference game.")
        {
            dataDir, lang, contentUrl, remoteConfigUrl, bootSettings, check, author, assets,
            windowed, fullscreen, headless, frames, screenshot, script,
        };
        // The rule spans several options, while a custom parser sees just its own value, so it is
        // attached to the whole command.
        Root.Validators.Add(RefuseWindowOptionsWhenHeadless);
    }

    public RootCommand Root { get; }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>The options of a result without errors.</summary>
    public LaunchOptions Bind(ParseResult result) => new()
    {
        DataDir = result.GetValue(dataDir),
        Language = result.GetValue(lang),
        ContentUrl = result.GetValue(contentUrl),
        RemoteConfigUrl = result.GetValue(remoteConfigUrl),
        BootSettingsFile = result.GetValue(bootSettings),
        Check = result.GetValue(check),
        AssetsRoot = result.GetValue(assets),
        AuthorRow = result.GetValue(author),
        WindowSize = result.GetValue(windowed),
        Fullscreen = result.GetValue(fullscreen),
        Headless = result.GetValue(headless),
        Frames = result.GetValue(frames),
        Screenshot = result.GetValue(screenshot),
        ScriptFile = result.GetValue(script),
    };

    private void RefuseWindowOptionsWhenHeadless(CommandResult result)
    {
        if (!result.GetValue(headless)) return;
        // A path option counts as used by being present, whatever its value. The fullscreen switch
        // is judged by value instead, so an explicit "--fullscreen false" goes with --headless.
        if (result.GetResult(screenshot) != null)
            result.AddError("--screenshot needs the window; it cannot be used with --headless (a script's screenshot step can).");
        if (result.GetValue(fullscreen))
            result.AddError("--fullscreen needs the window; it cannot be used with --headless.");
    }

    /// <summary>A language the game has texts for, given as a code ("ja", "en-GB") or a name ("Japanese").</summary>
    private static string? ParseLanguage(ArgumentResult result)
    {
        string value = result.Tokens[0].Value;
        string name = LanguageNames.ToEnglishName(value.Trim());
        // Returns the array's spelling rather than the looked-up one, so LaunchOptions.Language
        // holds exactly "English" or "Japanese" whatever the casing typed.
        foreach (string known in new[] { "English", "Japanese" })
            if (string.Equals(name, known, StringComparison.OrdinalIgnoreCase)) return known;
        result.AddError($"--lang '{value}' is not a language the game has; use en (English) or ja (Japanese).");
        return null;
    }

    private static string? ParseWebAddress(ArgumentResult result, string option)
    {
        string value = result.Tokens[0].Value;
        try
        {
            // ServiceUrl.Parse serves only as a test here: null leads to the empty-address error
            // and ArgumentException to the malformed one. What is kept is the typed text, trimmed.
            if (ServiceUrl.Parse(value) != null) return value.Trim();
            result.AddError($"{option} needs an http or https address, not an empty one.");
        }
        catch (ArgumentException)
        {
            result.AddError($"{option} '{value}' is not an http or https address.");
        }
        return null;
    }

    private static int? ParseWholeNumber(ArgumentResult result, string option, string expected)
    {
        string value = result.Tokens[0].Value;
        // NumberStyles.None admits digits alone, so "-1", "+5", " 5" and "1,000" fail. "0" parses
        // but fails the lower bound, and 2147483648 overflows int, which TryParse reports as
        // false; all end in the same error.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) return n;
        result.AddError($"{option} expects {expected}, not '{value}'.");
        return null;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        string value = result.Tokens[0].Value;
        // "800X600" gives two parts, and "800x600x2" gives three and is refused. "800x" leaves an
        // empty second part that does not parse. The length test comes first because a lone "800"
        // has no parts[1] to read.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w >= MinimumWindowSide && h >= MinimumWindowSide)
            return new WindowSize(w, h);
        result.AddError($"--windowed expects WIDTHxHEIGHT (at least {MinimumWindowSide}x{MinimumWindowSide}), not '{value}'.");
        return null;
    }
}
