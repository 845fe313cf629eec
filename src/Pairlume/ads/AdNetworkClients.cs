using Pairlume.Engine.AdNetworks.Primary;
using Pairlume.Engine.AdNetworks.Secondary;
using Pairlume.Engine.AdNetworks.Simulation;
using Pairlume.Engine.Core;
using Pairlume.Hosting;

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
        AddCrossPromotionCreatives(settings);
        return settings;
    }

    /// <summary>
    /// The packed cross-promotion banners and icons double as the simulated networks' pictures, and the house
    /// adverts wear pictures of our own interface art.
    /// </summary>
    public static void AddCrossPromotionCreatives(AdSimulationSettings settings)
    {
        settings.CreativeStrips.Add(new CreativeStrip("DefaultData/bannersEn_pairlume", 250, 100));
        settings.CreativeStrips.Add(new CreativeStrip("DefaultData/icons_pairlume", 128, 128));
        string[] pictures = ["Images/ForUI/HintEffect", "Images/ForUI/Rate3", "Images/ForUI/Cleared"];
        for (int i = 0; i < settings.HouseAdverts.Count; i++)
            settings.HouseAdverts[i] = settings.HouseAdverts[i] with { PicturePath = pictures[i % pictures.Length] };
    }
}
