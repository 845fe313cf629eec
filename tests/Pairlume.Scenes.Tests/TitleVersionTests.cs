/*
 * Compares the title's version label with the Version element read from Directory.Build.props at
 * run time, so a new version needs no edit here; Single throws unless exactly one such element
 * exists.
 */
using System.Xml.Linq;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

public class TitleVersionTests
{
    [Fact]
    public void The_title_shows_the_version_set_in_the_build_properties()
    {
        using var game = new SceneGame().ToLoadedTitle();
        Assert.True(game.Active("VersionLabel"));
        Assert.Equal("v" + VersionInBuildProperties(), game.Text("VersionLabel"));
    }

    private static string VersionInBuildProperties() =>
        XDocument.Load(RepoFile.Find("Directory.Build.props")).Descendants("Version").Single().Value;
}
