/*
 * Checks sound on a running stage from the state of the two audio sources, the stored Mute value
 * and the list of played sounds. Music and Effects look up the managers' static instances on each
 * use, so they need a StageGame to exist first. The tests cover the switch button, direct pause
 * and resume calls on the music, and the pause around a rewarded advert.
 */
using Pairlume.Ads;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Engine.Audio;
using Pairlume.Platform.AdNetworks.Simulation;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The sound switch, the stored mute and the music around adverts.</summary>
public sealed class SoundTests
{
    private static AudioSource Music => BgmManager.instance!.bgmAudioSource;
    private static AudioSource Effects => SeManager.instance!.seAudioSource;

    /// <summary>
    /// In these rows the label OFF goes with sources that are not muted, and ON with muted ones.
    /// One press has to change label, both sources and stored value together, or none of them for
    /// the value 7.
    /// </summary>
    [Theory]
    [InlineData(0, "OFF", false, "ON", true, 1)]
    [InlineData(1, "ON", true, "OFF", false, 0)]
    [InlineData(7, "OFF", false, "OFF", false, 7)] // an unknown value is left alone, label and sources too
    public void The_sound_switch_follows_and_toggles_the_stored_mute(int stored, string labelAtStart, bool mutedAtStart,
        string labelAfterPress, bool mutedAfterPress, int storedAfterPress)
    {
        using var game = new StageGame(stage: 1, storedBefore: ("Mute", stored));
        Assert.Equal(labelAtStart, game.Text("SoundStatusLabel"));
        Assert.Equal(mutedAtStart, Music.mute);
        Assert.Equal(mutedAtStart, Effects.mute);

        game.Click("SoundButton");
        Assert.Equal(labelAfterPress, game.Text("SoundStatusLabel"));
        Assert.Equal(mutedAfterPress, Music.mute);
        Assert.Equal(mutedAfterPress, Effects.mute);
        Assert.Equal(storedAfterPress, game.Game.Prefs.GetInt("Mute"));
    }

    [Fact]
    public void The_button_sound_starts_before_the_switch_mutes()
    {
        using var game = new StageGame(stage: 1);
        int before = game.Game.PlayedSounds.Count;
        game.Click("SoundButton");
        // Sounds from the start of the stage are skipped by count, and Single fails unless the
        // press played exactly one. Had the switch muted first, the recorded click would be marked
        // as muted.
        var click = game.Game.PlayedSounds.Skip(before).Single(p => p.Action == SoundAction.OneShot);
        Assert.EndsWith("Button", click.Clip);
        Assert.False(click.Muted);
    }

    /// <summary>
    /// Pauses are not counted: two of them are undone by one play. A play asked for while muted
    /// does not resume paused music, and unmuting alone does not either, so the fourth row ends
    /// silent while the fifth, with play last, ends playing.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "pause", "pause", "play" }, true)]
    [InlineData(false, new[] { "pause" }, false)]
    [InlineData(true, new[] { "pause", "play" }, true)]  // muted: pause does nothing, the music plays on silently
    [InlineData(false, new[] { "pause", "mute", "play", "unmute" }, false)] // muted while paused: stays paused
    [InlineData(false, new[] { "pause", "mute", "unmute", "play" }, true)]
    public void Pausing_and_resuming_the_music(bool mutedAtStart, string[] steps, bool playingAtEnd)
    {
        using var game = new StageGame(stage: 1, storedBefore: ("Mute", mutedAtStart ? 1 : 0));
        var bgm = BgmManager.instance!;
        Assert.True(Music.isPlaying);
        foreach (var step in steps)
        {
            switch (step)
            {
                case "pause": bgm.SetPauseBgm(); break;
                case "play": bgm.SetPlayBgm(); break;
                // This sets the source directly, without the switch, so the stored value and the
                // label stay out of the test.
                case "mute": Music.mute = true; break;
                case "unmute": Music.mute = false; break;
            }
        }
        Assert.Equal(playingAtEnd, Music.isPlaying);
    }

    [Theory]
    [InlineData(0.0, true)]  // no advert anywhere: the music resumes at once
    [InlineData(1.0, false)] // an advert shows: the music waits for it to close
    public void Music_after_asking_for_a_rewarded_hint_advert(double secondaryFill, bool playingAfterAsk)
    {
        // The flags are static and the simulated networks must be in place before the stage
        // starts, so both are set in the hook. Rewarded and interstitial adverts get the same fill
        // rate, so at 0 neither kind can appear.
        using var game = new StageGame(stage: 1, beforeStage: w =>
        {
            BootSceneManager.displayAds = true;
            BootSceneManager.showSecondaryAds = true;
            BootSceneManager.kakuninMode = 4;
            var settings = new AdSimulationSettings { LoadLatencySeconds = 0f };
            settings.FillRates[(AdNetworkName.Secondary, AdKind.Rewarded)] = secondaryFill;
            settings.FillRates[(AdNetworkName.Secondary, AdKind.Interstitial)] = secondaryFill;
            AdNetworkClients.InstallSimulation(w, settings);
        });
        // Half a second of game time lets the simulated adverts load before the hint asks for one.
        game.Game.Seconds(0.5f);
        game.Click("HintButton");
        game.Click("HintWatchButton");
        Assert.Equal(playingAfterAsk, Music.isPlaying);
        // No hint is used in either case: without an advert none was earned, and with one the
        // advert is still open.
        Assert.Equal(0, game.Ui.usedHintNum);
    }
}
