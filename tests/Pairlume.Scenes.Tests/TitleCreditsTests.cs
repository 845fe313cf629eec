using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

public class TitleCreditsTests
{
    [Fact]
    public void The_title_shows_the_stage_art_attribution_that_the_content_notes_record()
    {
        using var game = new SceneGame().ToLoadedTitle();
        Assert.True(game.Active("TextArtCredits"));
        string shown = game.Text("TextArtCredits");
        // the licence of the drawings asks for the author and the licence to be named where players see them
        Assert.Contains("Twemoji", shown);
        Assert.Contains("CC-BY 4.0", shown);
        Assert.Contains($"\"{shown}\"", File.ReadAllText(RepoFile.Find(Path.Combine("docs", "content.md"))));
    }
}
