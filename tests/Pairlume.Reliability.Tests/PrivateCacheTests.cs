using Pairlume.Config;
using Pairlume.Engine.Storage;
using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>What the game hands to other programs (the shared picture) lives in a folder only the player can enter.</summary>
[Collection(InProcessGame.Name)]
public class PrivateCacheTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode Everyone = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [Fact]
    public void The_cache_is_inside_the_data_folder_and_only_its_owner_may_enter_it()
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(data.File("cache"));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(data.File("cache"), OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        var folders = DataFolders.Resolve(AppIdentity.Name, AppIdentity.DataFolderVariable, data.Path);

        Assert.Equal(data.File("cache"), folders.TemporaryCachePath);
        Assert.DoesNotContain(Path.GetTempPath().TrimEnd('/') + "/Pairlume-", folders.TemporaryCachePath);
        if (!OperatingSystem.IsWindows()) Assert.Equal(OwnerOnly, File.GetUnixFileMode(folders.TemporaryCachePath));
    }

    [Fact]
    public void A_cache_that_is_a_link_is_never_followed()
    {
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        File.WriteAllText(elsewhere.File(Outreach.ShareButtonManager.FileName), "someone else's file");
        Directory.CreateSymbolicLink(data.File("cache"), elsewhere.Path);

        var folders = DataFolders.Resolve(AppIdentity.Name, AppIdentity.DataFolderVariable, data.Path);
        NewFile.WriteAllBytes(Path.Combine(folders.TemporaryCachePath, Outreach.ShareButtonManager.FileName), [1, 2, 3]);

        Assert.NotEqual(Path.GetFullPath(elsewhere.Path), Path.GetFullPath(folders.TemporaryCachePath));
        Assert.Equal("someone else's file", File.ReadAllText(elsewhere.File(Outreach.ShareButtonManager.FileName)));
        if (!OperatingSystem.IsWindows()) Assert.Equal(OwnerOnly, File.GetUnixFileMode(folders.TemporaryCachePath));
        Directory.Delete(folders.TemporaryCachePath, recursive: true);
    }

    [Fact]
    public void A_file_where_the_cache_belongs_is_left_alone_and_a_fresh_private_folder_is_used()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("cache"), "not a folder");

        var folders = DataFolders.Resolve(AppIdentity.Name, AppIdentity.DataFolderVariable, data.Path);

        Assert.Equal("not a folder", File.ReadAllText(data.File("cache")));
        Assert.True(Directory.Exists(folders.TemporaryCachePath));
        if (!OperatingSystem.IsWindows()) Assert.Equal(OwnerOnly, File.GetUnixFileMode(folders.TemporaryCachePath));
        Directory.Delete(folders.TemporaryCachePath, recursive: true);
    }

    [Fact]
    public void A_share_file_is_created_new_so_a_link_planted_in_its_place_writes_nothing_through()
    {
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        string victim = elsewhere.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        var folders = DataFolders.Resolve(AppIdentity.Name, AppIdentity.DataFolderVariable, data.Path);
        string picture = Path.Combine(folders.TemporaryCachePath, Outreach.ShareButtonManager.FileName);
        File.CreateSymbolicLink(picture, victim);

        NewFile.WriteAllBytes(picture, [9, 9, 9]);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Null(new FileInfo(picture).LinkTarget);
        Assert.Equal(new byte[] { 9, 9, 9 }, File.ReadAllBytes(picture));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(picture));
    }

    /// <summary>
    /// A cache folder someone else made inside a data folder the player can write (a shared folder given with
    /// --data-dir), even one already closed to everybody else, is not the player's: the game, run as another
    /// user, passes it over for a fresh private folder of its own and writes nothing into it.
    /// </summary>
    [OtherUserFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_cache_folder_owned_by_someone_else_is_never_used()
    {
        var cases = new[] { OwnerOnly, Everyone };
        foreach (var mode in cases)
        {
            using var shared = new TempFolder();
            File.SetUnixFileMode(shared.Path, Everyone);
            string data = shared.File("data"), temp = shared.File("tmp");
            Directory.CreateDirectory(data);
            Directory.CreateDirectory(temp);
            File.SetUnixFileMode(data, Everyone);
            File.SetUnixFileMode(temp, Everyone);
            // Made by this test's user (root), not by the user the game runs as.
            Directory.CreateDirectory(Path.Combine(data, "cache"), mode);
            File.SetUnixFileMode(Path.Combine(data, "cache"), mode);

            using var child = new GameChild(["--headless", "--frames", "30", "--data-dir", data],
                new Dictionary<string, string?> { ["TMPDIR"] = temp, ["HOME"] = temp, ["DOTNET_CLI_HOME"] = temp }, asOtherUser: true);
            int exit = child.WaitForExit(TimeSpan.FromSeconds(60));

            Assert.True(exit == 0, $"mode {mode}: exit {exit}\n{child.StdErr}");
            Assert.Contains($"Cache folder {Path.Combine(data, "cache")} cannot be made private", child.StdErr);
            Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(data, "cache")));
            Assert.Equal(mode, File.GetUnixFileMode(Path.Combine(data, "cache")));
            string fresh = Assert.Single(Directory.GetDirectories(temp, "cache-*"));
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(fresh));
        }
    }
}
