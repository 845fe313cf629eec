namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// Which scene each stage shows. The first 26 stages visit every place once in daylight and the warm
/// seasons; the last 24 return to them in a new arrangement, at evening or night and in the cold seasons.
/// </summary>
public static class StageBook
{
    public const int StageCount = 50;

    // Easy-to-read places first; the busiest ones come later.
    private static readonly string[] FirstVisit =
    [
        "park", "farm", "beach", "market", "birthday party", "snowy village", "classroom", "harbour", "campsite", "zoo",
        "bakery", "train platform", "flower garden", "cafe", "night street", "aquarium tunnel", "sports field", "kitchen",
        "fairground", "library", "airport", "toy shop", "space station", "music room", "workshop", "autumn forest",
    ];

    private static readonly string[] SecondVisit =
    [
        "market", "harbour", "snowy village", "bakery", "campsite", "park", "classroom", "fairground", "night street", "kitchen",
        "zoo", "library", "farm", "toy shop", "cafe", "train platform", "flower garden", "workshop", "beach", "birthday party",
        "music room", "autumn forest", "airport", "aquarium tunnel",
    ];

    // returns walk through the seasons independently of the light, so evenings and nights come in every season
    private static readonly Season[] ReturnSeasons = [Season.Autumn, Season.Winter, Season.Spring, Season.Autumn, Season.Summer, Season.Winter];

    /// <summary>
    /// How many earlier stages share this stage's kind of backdrop (a room, or open sky in the same light):
    /// their skies, walls and floors are dealt out in turn by this number, so alike backdrops never look alike.
    /// </summary>
    public static int BackdropOrdinal(int stage)
    {
        static (bool Room, DayLight Light) Key(int s)
        {
            var (setting, light, _) = Place(s);
            return setting.Ground == Ground.Room ? (true, DayLight.Noon) : (false, light);
        }
        var key = Key(stage);
        return Enumerable.Range(1, stage - 1).Count(s => Key(s) == key);
    }

    public static int DifferencesOf(int stage) => stage <= 10 ? 3 : stage <= 30 ? 4 : 5;

    public static string ImageName(int stage, char side) => $"{stage:00}{side}";

    public static ulong FirstSeed(int stage) => 20261225UL * 1000 + (ulong)stage * 7919;

    public static (Setting Setting, DayLight Light, Season Season) Place(int stage)
    {
        bool first = stage <= FirstVisit.Length;
        string name = first ? FirstVisit[stage - 1] : SecondVisit[stage - FirstVisit.Length - 1];
        var setting = Settings.All.Single(s => s.Name == name);
        var light = first ? (stage % 2 == 0 ? DayLight.Morning : DayLight.Noon) : (stage % 2 == 0 ? DayLight.Evening : DayLight.Night);
        var season = name switch
        {
            "snowy village" => Season.Winter,
            "autumn forest" => Season.Autumn,
            _ => first ? (stage % 3 == 0 ? Season.Spring : Season.Summer) : ReturnSeasons[stage / 2 % ReturnSeasons.Length],
        };
        if (!first && name == "snowy village") light = DayLight.Evening;
        // the night street keeps its night; its return is told apart by the season
        if (name == "night street") { light = first ? DayLight.Night : DayLight.Evening; season = first ? Season.Summer : Season.Winter; }
        return (setting, light, season);
    }
}
