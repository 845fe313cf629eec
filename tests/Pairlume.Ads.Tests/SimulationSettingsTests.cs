/*
 * Checks the settings that drive the simulated advert networks: how they are read from JSON, how
 * bad values are handled, and what they do in a running game. The first tests parse a section
 * directly and query the result. One boots a whole HeadlessGame from a temporary settings file,
 * and the last compares the random fills of two games with the same seed. Both kinds of game use
 * static advert state, so the boot test resets it before and after.
 */
using System.Text.Json.Nodes;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Hosting;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads.Tests;

public class SimulationSettingsTests
{
    [Fact]
    public void The_json_section_sets_latency_fill_rates_failures_and_placements()
    {
        var settings = AdSimulationSettings.FromJson(JsonNode.Parse("""
            { "loadLatencySeconds": 1.5, "seed": 9, "primaryEventsOnWorkerThread": true,
              "fillRate": { "primary": { "banner": 0.25, "rewarded": 2 }, "secondary": { "interstitial": 0 } },
              "forcedFailures": [ "primary.mediumRectangle", "secondary.rewardedShow" ],
              "secondaryPlacements": { "video": "rewarded", "Between_Levels": "interstitial" } }
            """));

        Assert.Equal(1.5f, settings.LoadLatencySeconds);
        Assert.Equal(9, settings.Seed);
        Assert.True(settings.PrimaryEventsOnWorkerThread);
        Assert.Equal(0.25, settings.FillRate(AdNetworkName.Primary, AdKind.Banner));
        // The section says 2, but a fill rate is a probability and is held to at most 1.
        Assert.Equal(1.0, settings.FillRate(AdNetworkName.Primary, AdKind.Rewarded));
        Assert.Equal(0.0, settings.FillRate(AdNetworkName.Secondary, AdKind.Interstitial));
        // A kind the section does not mention fills every time, while an explicit 0, as for the
        // secondary interstitial, is kept.
        Assert.Equal(1.0, settings.FillRate(AdNetworkName.Primary, AdKind.Interstitial));
        Assert.True(settings.IsForcedToFail(AdNetworkName.Primary, AdKind.MediumRectangle));
        Assert.False(settings.IsForcedToFail(AdNetworkName.Primary, AdKind.Banner));
        // A name ending in "Show" fails only the showing. The same kind without show still loads,
        // as the next check proves.
        Assert.True(settings.IsForcedToFail(AdNetworkName.Secondary, AdKind.Rewarded, show: true));
        Assert.False(settings.IsForcedToFail(AdNetworkName.Secondary, AdKind.Rewarded));
        Assert.Equal(AdKind.Interstitial, settings.SecondaryKindOf("Between_Levels"));
        Assert.Equal(AdKind.Rewarded, settings.SecondaryKindOf("video"));
        // This placement is not in the section, so the configured names add to the built-in
        // recognition and do not replace it.
        Assert.Equal(AdKind.Interstitial, settings.SecondaryKindOf("Interstitial_iOS"));
    }

    [Theory]
    [InlineData("""{ "fillRate": { "tertiary": { "banner": 1 } } }""")]
    [InlineData("""{ "fillRate": { "primary": { "popup": 1 } } }""")]
    [InlineData("""{ "fillRate": { "primary": { "banner": "lots" } } }""")]
    [InlineData("""{ "secondaryPlacements": { "x": "poster" } }""")]
    public void Values_that_do_not_fit_are_reported_and_the_rest_applies(string json)
    {
        var reports = new List<string>();
        var settings = AdSimulationSettings.FromJson(JsonNode.Parse(json), reports.Add);

        // Each section holds one bad value and must give exactly one report. The bad entry is
        // dropped, so the banner rate stays at 1 and the latency at its default of 0.5 seconds.
        Assert.Single(reports);
        Assert.Equal(1.0, settings.FillRate(AdNetworkName.Primary, AdKind.Banner));
        Assert.Equal(0.5f, settings.LoadLatencySeconds);
    }

    [Fact]
    public void The_game_reads_the_simulation_from_the_boot_settings_file()
    {
        // This test builds the game without AdsGame, so the static advert state left by earlier
        // tests has to be cleared by hand.
        AdsGame.ResetStatics();
        string file = Path.Combine(Path.GetTempPath(), "pairlume-ads-boot-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, """{ "adSimulation": { "loadLatencySeconds": 0.1, "forcedFailures": [ "primary.banner" ] } }""");
        try
        {
            using var game = new HeadlessGame(new GameOptions { InternetReachable = false, BootSettingsFile = file });
            Assert.True(game.RunUntil(() => game.CurrentScene == "TitleScene" && game.Find("StartButton") != null, 10f));
            game.Seconds(0.5f);
            game.PassConsent();
            // One second is well beyond the 0.1 second latency, so the primary banner has failed
            // and the secondary one has loaded by the time of the checks.
            game.Seconds(1f);

            var simulation = game.World.GetService<AdSimulation>()!;
            Assert.Equal(0.1f, simulation.Settings.LoadLatencySeconds);
            Assert.True(PrimaryBannerAds.IsPrimaryBannerFailedToLoad);
            // The secondary banner is visible because the forced failure of the primary one makes
            // the game fall back to it.
            Assert.Equal(["AdBannerSecondary"], simulation.Stage.VisibleBanners);
            Assert.Contains(simulation.Settings.CreativeStrips, s => s.AssetPath == "DefaultData/bannersEn_pairlume");
        }
        finally
        {
            // The game is declared inside the try block and so is already disposed here, which
            // lets the file be deleted after its last use.
            File.Delete(file);
            AdsGame.ResetStatics();
        }
    }

    [Fact]
    public void Partial_fill_rates_draw_the_same_way_for_the_same_seed()
    {
        static List<bool> Fills(int seed)
        {
            using var game = new AdsGame(kakuninMode: 4, configure: s =>
            {
                s.Seed = seed;
                // Only a rate strictly between 0 and 1 makes the outcome depend on the random
                // draw, and so on the seed.
                s.FillRates[(AdNetworkName.Secondary, AdKind.Rewarded)] = 0.5;
            });
            var fills = new List<bool>();
            for (int i = 0; i < 12; i++)
            {
                game.Settle();
                bool ready = game.Simulation.Secondary.IsReady("video" + i);
                fills.Add(ready);
            }
            return fills;
        }

        var first = Fills(3);
        Assert.Equal(first, Fills(3));
        // Both outcomes must occur. A run of twelve equal answers would match itself even if the
        // seed were ignored.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }
}
