/*
 * Checks how command-line arguments turn into launch options or error messages, all in process and
 * without a window. Two routes are used: Errors parses with LaunchCommand and returns the messages
 * as a list, while LaunchOptions.Parse returns a filled options object or throws an
 * ArgumentException. Accepted forms go through the second route, and most refusals go through the
 * first so that messages can be counted. The tests share no state and can run in any order.
 */
namespace Pairlume.Desktop.Tests.CommandLine;

public class LaunchCommandTests
{
    /// <summary>
    /// Takes the messages from the parse result, so a refused command line gives a list to count
    /// instead of an exception.
    /// </summary>
    private static IReadOnlyList<string> Errors(params string[] args) =>
        new LaunchCommand().Parse(args).Errors.Select(e => e.Message).ToList();

    /// <summary>
    /// Splitting at spaces turns "--lang ja-JP" into two arguments and leaves "--lang=ja" as one,
    /// so both forms are covered.
    /// </summary>
    [Theory]
    [InlineData("--lang=ja", "Japanese")]
    [InlineData("--lang ja-JP", "Japanese")]
    [InlineData("--lang Japanese", "Japanese")]
    [InlineData("--lang JA", "Japanese")]
    [InlineData("--lang en", "English")]
    [InlineData("--lang=english", "English")]
    [InlineData("--lang en-GB", "English")]
    public void Languages_the_game_has_are_taken_as_codes_or_names(string args, string language) =>
        Assert.Equal(language, LaunchOptions.Parse(args.Split(' ')).Language);

    [Theory]
    [InlineData("xx")]
    [InlineData("fr")]
    [InlineData("German")]
    public void Any_other_language_is_refused_by_name(string value)
    {
        // Assert.Single also fails when one bad value produces two messages.
        var error = Assert.Single(Errors("--lang", value));
        Assert.Contains($"--lang '{value}'", error);
        Assert.Contains("en (English) or ja (Japanese)", error);
    }

    [Fact]
    public void The_equals_form_gives_the_same_values_as_the_spaced_form()
    {
        string[] spaced = ["--data-dir", "/tmp/d", "--windowed", "720x1280", "--frames", "5", "--content-url", "http://127.0.0.1:1/c", "--author", "3"];
        string[] joined = ["--data-dir=/tmp/d", "--windowed=720x1280", "--frames=5", "--content-url=http://127.0.0.1:1/c", "--author=3"];
        foreach (var options in new[] { LaunchOptions.Parse(spaced), LaunchOptions.Parse(joined) })
        {
            Assert.Equal("/tmp/d", options.DataDir);
            Assert.Equal(new WindowSize(720, 1280), options.WindowSize);
            Assert.Equal(5, options.Frames);
            Assert.Equal("http://127.0.0.1:1/c", options.ContentUrl);
            Assert.Equal(3, options.AuthorRow);
        }
    }

    [Fact]
    public void Every_bad_value_is_reported_each_naming_its_option()
    {
        var errors = Errors("--content-url", "not a url", "--remote-config-url", "ftp://host/x", "--windowed", "big",
            "--frames", "0", "--author", "-2", "--lang", "xx");
        // Six bad values must give six errors, so parsing has to carry on after the first failure.
        Assert.Equal(6, errors.Count);
        // Each pair must match exactly one message holding both the option and its quoted value,
        // so a merged or repeated message fails.
        foreach (var (option, value) in new[]
                 {
                     ("--content-url", "not a url"), ("--remote-config-url", "ftp://host/x"), ("--windowed", "big"),
                     ("--frames", "0"), ("--author", "-2"), ("--lang", "xx"),
                 })
            Assert.Single(errors, e => e.Contains(option) && e.Contains($"'{value}'"));
        // ArgumentException adds "(Parameter 'x')" to its text when given a parameter name; that
        // must not reach the player.
        Assert.DoesNotContain(errors, e => e.Contains("Parameter"));
    }

    /// <summary>
    /// In turn: a width one below the limit of 64, a missing height, a third number and a negative
    /// width.
    /// </summary>
    [Theory]
    [InlineData("63x100")]
    [InlineData("720x")]
    [InlineData("720x1280x2")]
    [InlineData("-720x1280")]
    public void A_window_size_must_be_two_whole_numbers_of_at_least_64(string size) =>
        Assert.Contains("--windowed", Assert.Single(Errors("--windowed", size)));

    [Theory]
    [InlineData("--screenshot", "--headless --screenshot shot.png")]
    [InlineData("--fullscreen", "--fullscreen --headless")]
    public void Window_only_options_are_refused_with_headless(string option, string args)
    {
        var error = Assert.Single(Errors(args.Split(' ')));
        // The message has to open with the option being refused, not with --headless, which is
        // only the reason.
        Assert.StartsWith(option, error);
        Assert.Contains("--headless", error);
    }

    [Fact]
    public void Headless_runs_take_scripts_and_frame_counts()
    {
        var options = LaunchOptions.Parse(["--headless", "--frames", "10", "--script", "steps.txt"]);
        Assert.True(options.Headless);
        Assert.Equal(10, options.Frames);
        Assert.Equal("steps.txt", options.ScriptFile);
        Assert.Null(options.WindowSize);
    }

    [Fact]
    public void Programs_that_parse_for_themselves_get_every_problem_in_one_exception()
    {
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--content-url", "a", "--remote-config-url", "b"]));
        Assert.Contains("--content-url 'a'", e.Message);
        Assert.Contains("--remote-config-url 'b'", e.Message);
    }
}
