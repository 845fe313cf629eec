/*
 * Holds a fixed list of adverts and turns it into rows of a key/en/ja table, two per app, which
 * DataWriter.WriteAll passes to Csv.Write. An app's index in the list is the number in both of its
 * keys, so inserting or reordering entries moves the texts to other slots.
 */
namespace Pairlume.AssetGen.Data;

/// <summary>The studio's other (fictional) apps advertised by the cross-promotion panel, slot by slot.</summary>
public static class PromoApps
{
    public sealed record App(string NameEn, string NameJa, string DescriptionEn, string DescriptionJa, string Slug, string Emblem, uint Color);

    public static readonly App[] All =
    [
        new("Tidepool Tiles", "タイドプール・タイル", "Match seaside tiles in calm, pocket-sized puzzles.", "海辺のタイルをそろえる、のんびりパズル。", "tidepool-tiles", "shell", 0xFF26A69A),
        new("Lantern Logic", "ランタン・ロジック", "Light every lantern with clever number puzzles.", "数字パズルで、すべてのランタンに明かりを灯そう。", "lantern-logic", "lamp", 0xFFFF8F00),
        new("Pocket Garden", "ポケットガーデン", "Grow a tiny garden, one flower a day.", "1日1輪、小さな庭を育てよう。", "pocket-garden", "flower", 0xFF7CB342),
        new("Star Sorter", "スターソーター", "Sort falling stars into glowing constellations.", "流れ星を仕分けて、星座を完成させよう。", "star-sorter", "star", 0xFF5C6BC0),
        new("Teacup Cafe", "ティーカップカフェ", "Serve tea and cakes in a cosy little cafe.", "小さなカフェで、紅茶とケーキをおもてなし。", "teacup-cafe", "cup", 0xFFEC407A),
    ];

    public static string StoreUrl(App app) => $"https://example.com/pairlume-studio/apps/{app.Slug}";

    public static IEnumerable<(string key, string en, string ja)> Rows()
    {
        for (int n = 0; n < All.Length; n++)
        {
            var app = All[n];
            // The texts end up in quoted CSV cells, and Csv.Write throws on a double quote or line
            // break, so names and descriptions may hold neither.
            yield return ($"TextmoregameDescription{n}", $"{app.NameEn}: {app.DescriptionEn}", $"{app.NameJa}:{app.DescriptionJa}");
            // The address is the same in both languages, but the table needs both cells.
            yield return ($"TextAndroidStoreUrl{n}", StoreUrl(app), StoreUrl(app));
        }
    }
}
