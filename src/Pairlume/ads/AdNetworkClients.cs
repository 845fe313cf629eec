using System.Globalization;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Platform.AdNetworks.Primary;
using Pairlume.Platform.AdNetworks.Secondary;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads;

/// <summary>
/// Where the advert components get their network clients: the world's services when the host set them,
/// otherwise the in-process simulation, configured from the boot settings' "adSimulation" section.
/// </summary>
public static class AdNetworkClients
{
    public const string SettingsSection = "adSimulation";

    public static IPrimaryAdNetwork Primary(World world) =>
        world.GetService<IPrimaryAdNetwork>() ?? InstallSimulation(world).Primary;

    public static ISecondaryAdNetwork Secondary(World world) =>
        world.GetService<ISecondaryAdNetwork>() ?? InstallSimulation(world).Secondary;

    /// <summary>
    /// Installs the simulation with settings from code (tests, before the first advert component starts) or,
    /// when none are given, from the boot settings. A world has one simulation.
    /// </summary>
    public static AdSimulation InstallSimulation(World world, AdSimulationSettings? settings = null)
    {
        if (world.GetService<AdSimulation>() is { } installed)
            return settings == null ? installed : throw new InvalidOperationException("This world already runs the ad simulation.");
        settings ??= FromBootSettings(world);
        return AdSimulation.Install(world, settings);
    }

    private static AdSimulationSettings FromBootSettings(World world)
    {
        var section = world.GetService<BootSettings>()?.Sections[SettingsSection];
        var settings = AdSimulationSettings.FromJson(section, Log.Warning);
        AddCrossPromotionCreatives(world, settings);
        return settings;
    }

    /// <summary>
    /// The simulated networks advertise the maker's apps as the cross-promotion does, in the player's language:
    /// the packed banner strip of that language, and house adverts made of each app's icon, name and line from
    /// the packed cross-promotion table. Without that table the house adverts keep their own words and wear
    /// pictures of our interface art.
    /// </summary>
    public static void AddCrossPromotionCreatives(World world, AdSimulationSettings settings)
    {
        bool japanese = ContentLanguages.Resolve(BootSceneManager.languageMode, BootSceneManager.deviceLanguage) == ContentLanguage.Japanese;
        settings.Captions = japanese ? AdCaptions.Japanese : AdCaptions.English;
        settings.FallbackAdvert = new HouseAdvert(AppIdentity.Name, "Spot the difference", 0x334155, 0xF8FAFC);
        settings.CreativeStrips.Add(new CreativeStrip(japanese ? BannersJa : BannersEn, 250, 100));

        var apps = HouseAdvertsOfTheApps(world, japanese ? "ja" : "en");
        if (apps.Count > 0)
        {
            settings.HouseAdverts.Clear();
            settings.HouseAdverts.AddRange(apps);
            return;
        }
        string[] pictures = [AssetPaths.ForUI + "HintEffect", AssetPaths.ForUI + "Rate3", AssetPaths.ForUI + "Cleared"];
        for (int i = 0; i < settings.HouseAdverts.Count; i++)
            settings.HouseAdverts[i] = settings.HouseAdverts[i] with { PicturePath = pictures[i % pictures.Length] };
    }

    public const string BannersEn = AssetPaths.DefaultData + "bannersEn_pairlume";
    public const string BannersJa = AssetPaths.DefaultData + "bannersJa_pairlume";
    public const string Icons = AssetPaths.DefaultData + "icons_pairlume";
    public const string AppTexts = AssetPaths.DefaultData + "moregameText_pairlume";
    private const int IconTile = 128;

    // Deep card colours under light headlines, one per icon's own colour (shell, lamp, flower, star, cup).
    private static readonly IReadOnlyList<(uint card, uint headline)> Palette =
    [
        (0x1F6F6A, 0xBDF2E9), (0x9A4A12, 0xFFE1B8), (0x3F6B2A, 0xDDF5C4), (0x3C3F8F, 0xDCDDFF), (0x9B2D55, 0xFFD6E4),
    ];

    /// <summary>One house advert per packed app that has both an icon tile and a description ("Name: line").</summary>
    private static List<HouseAdvert> HouseAdvertsOfTheApps(World world, string column)
    {
        var apps = new List<HouseAdvert>();
        var table = TextAsset.Load(world.Assets, AppTexts);
        var icons = world.Assets.LoadTexture(Icons);
        if (table == null || icons == null) return apps;
        var csv = new CSVLoader();
        csv.LoadCSVFromDefault(table);
        var texts = csv.GetDictionaryValues(column);
        for (int n = 0; n < icons.width / IconTile; n++)
        {
            if (!texts.TryGetValue(MoregameManager.DescriptionKeyBase + n.ToString(CultureInfo.InvariantCulture), out var description)) break;
            int colon = description.IndexOfAny([':', '：']);
            string name = colon > 0 ? description[..colon].Trim() : description.Trim();
            string line = colon > 0 ? description[(colon + 1)..].Trim() : "";
            var (card, headline) = Palette[n % Palette.Count];
            apps.Add(new HouseAdvert(name, line, card, headline, Icons, new Rect(n * IconTile, 0, IconTile, Math.Min(IconTile, icons.height))));
        }
        return apps;
    }
}
