using Pairlume.Content.Records;
using Pairlume.Engine.Storage;
using Pairlume.Scenes;
using Pairlume.Config;

namespace Pairlume.StageAudit.Measures;

/// <summary>One played stage as the stage screen shows it: its two pictures and its hit areas in picture pixels.</summary>
public sealed record StagePair(int Stage, Picture Upper, Picture Lower, IReadOnlyList<PictureRect> Areas);

/// <summary>
/// The packed stages, read the way the game reads them: stage number through the converter to a master row, the
/// row's two picture names under "Images/ForPlay/", its first numberofquestion hit areas.
/// </summary>
public sealed class StageAssets
{
    public const int StageCount = 50;

    private readonly AssetStore store;
    private readonly Master master;
    private readonly StageNumberConverter converter;

    public StageAssets(string assetsFolder)
    {
        store = new AssetStore(assetsFolder);
        master = Record<Master>("masterData_");
        converter = Record<StageNumberConverter>("stageNumberConverter_");
    }

    public string Root => store.Root;

    /// <summary>Finds the assets folder of the checkout that holds <paramref name="start"/>.</summary>
    public static string FindFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx"))) return Path.Combine(dir.FullName, "assets");
        return AssetStore.FindDefaultRoot(start, AssetPaths.DefaultData);
    }

    public MasterData Row(int stage) => master.data![converter.convert[stage]];

    public StagePair Load(int stage)
    {
        var row = Row(stage);
        var upper = LoadPicture(row.imageName[0]);
        var lower = LoadPicture(row.imageName[1]);
        var areas = Enumerable.Range(0, row.numberofquestion)
            .Select(i => PictureRect.FromHitArea(row.posx[i], row.posy[i], row.scalex[i], row.scaley[i], upper.Width, upper.Height))
            .ToList();
        return new StagePair(stage, upper, lower, areas);
    }

    private Picture LoadPicture(string? name)
    {
        string file = Path.Combine(store.Root, "Images", "ForPlay", name + ".png");
        if (!File.Exists(file)) throw new FileNotFoundException($"stage picture \"{name}\" is missing", file);
        return Picture.Load(file);
    }

    private T Record<T>(string prefix)
    {
        string path = "DefaultData/" + prefix + KeptObjects.ProjectName;
        string text = store.LoadText(path) ?? throw new FileNotFoundException($"\"{path}\" is missing under {store.Root}");
        return RecordJson.FromJson<T>(text) ?? throw new InvalidDataException($"\"{path}\" does not read as {typeof(T).Name}");
    }
}
