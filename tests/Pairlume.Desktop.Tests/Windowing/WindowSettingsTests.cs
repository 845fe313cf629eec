/*
 * Checks that window settings survive a save and a load through a real file in a temporary folder,
 * and that failures come back as values, not exceptions. Save returns null when it worked and a
 * message when it did not. Load returns the settings or null, and its out problem tells a plain
 * absence (null) from a file that could not be used.
 */
using Pairlume.Desktop.Windowing;

namespace Pairlume.Desktop.Tests.Windowing;

public class WindowSettingsTests
{
    [Fact]
    public void Settings_come_back_as_they_were_saved_and_the_save_leaves_no_temporary_file()
    {
        // Each test gets its own folder, so the closing file listing can prove that the save left
        // exactly one file behind.
        using var dir = new TempDir();
        string path = dir.File(WindowSettings.FileName);
        Assert.Null(new WindowSettings { width = 600, height = 1000, x = -20, y = 40, fullscreen = true }.Save(path));

        var loaded = WindowSettings.Load(path, out string? problem);
        Assert.Null(problem);
        Assert.NotNull(loaded);
        Assert.Equal((new WindowSize(600, 1000), (-20, 40), true), (loaded.Size, loaded.Position!.Value, loaded.fullscreen));
        Assert.Equal([path], Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void No_file_is_no_settings_and_no_complaint()
    {
        using var dir = new TempDir();
        Assert.Null(WindowSettings.Load(dir.File(WindowSettings.FileName), out string? problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Broken text, the wrong JSON shape, a wrong type, missing sizes and a width of 10 are treated
    /// alike. The width case is valid JSON, so Load must check the values as well as parse them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"width\": 600, \"hei")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"width\": \"wide\", \"height\": 900}")]
    [InlineData("{\"width\": 10, \"height\": 900}")]
    [InlineData("{\"x\": 5}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_one_sentence_naming_it_and_no_settings(string content)
    {
        using var dir = new TempDir();
        string path = dir.File(WindowSettings.FileName);
        File.WriteAllText(path, content);
        Assert.Null(WindowSettings.Load(path, out string? problem));
        Assert.NotNull(problem);
        Assert.Contains(path, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_reported_and_a_save_over_it_fails_without_throwing()
    {
        using var dir = new TempDir();
        string path = dir.File(WindowSettings.FileName);
        Directory.CreateDirectory(path);
        // The file inside keeps the folder from being empty, so it cannot be removed as an empty
        // one to make room for the save.
        File.WriteAllText(Path.Combine(path, "inside"), "x");
        Assert.Null(WindowSettings.Load(path, out string? problem));
        Assert.Contains(path, problem);
        Assert.NotNull(new WindowSettings { width = 540, height = 960 }.Save(path));
    }
}
