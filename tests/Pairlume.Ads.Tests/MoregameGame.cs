/*
 * Builds a running AdsGame scene with the cross-promotion panel and a generated text table, so
 * that tests can drive the panel through Manager. The constructor has the scene call back to add
 * the stored turn, the localization component and the panel, and loads the texts only once the
 * scene stands. Results are read from the stored preference, the panel's active state and the
 * addresses the device was asked to open. Disposing it disposes the scene.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Pairlume.Content;
using Pairlume.Engine.Core;

namespace Pairlume.Ads.Tests;

/// <summary>The advert test scene plus the cross-promotion texts and panel over the given content.</summary>
internal sealed class MoregameGame : IDisposable
{
    /// <param name="beforePanel">Builds objects ahead of the panel, whose first frames therefore come first.</param>
    public MoregameGame(FakeCrossPromotion content, int? storedTurn = null, Func<int, string>? storeUrl = null, int kakuninMode = 1,
        Action<World>? beforePanel = null)
    {
        Content = content;
        Ads = new AdsGame(kakuninMode: kakuninMode, extraBuild: w =>
        {
            // The turn is stored before the panel is built, because the manager checks it during
            // start-up. A null storedTurn leaves the key unset, and StoredTurn then reads 0.
            if (storedTurn is int turn) w.Preferences.SetInt(MoregameManager.TurnKey, turn);
            new GameObject(w, "LocalizationSystem").AddComponent<LocalizationSystem>();
            beforePanel?.Invoke(w);
            Manager = MoregamePanel.Build(w, new Vector2(0, -700), null, 20, content);
        });
        var csv = new CSVLoader();
        // The table gets one row pair per icon and not per advertised app, so texts exist even
        // when a test raises NumberOfAd later.
        csv.LoadCSVFromLocal(Table(content.Icons.Length, storeUrl ?? (i => $"https://example.com/apps/{i}")));
        LocalizationSystem.instance!.LoadData(csv);
    }

    public FakeCrossPromotion Content { get; }
    public AdsGame Ads { get; }
    public MoregameManager Manager { get; private set; } = null!;
    public int StoredTurn => Ads.World.Preferences.GetInt(MoregameManager.TurnKey, 0);
    public bool PanelOpen => Manager.panelMoregames.activeSelf;
    public IReadOnlyList<string> OpenedUrls => Ads.Game.Device.OpenedUrls;

    public static string Description(int n) => $"App number {n}";

    private static string Table(int count, Func<int, string> url)
    {
        var table = new StringBuilder("\"key\",\"en\",\"ja\"\n");
        for (int i = 0; i < count; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            table.Append($"\"TextmoregameDescription{n}\",\"{Description(i)}\",\"アプリ{n}\"\n");
            // Both language columns hold the same address, so the opened page does not depend on
            // the language in use.
            table.Append($"\"TextAndroidStoreUrl{n}\",\"{url(i)}\",\"{url(i)}\"\n");
        }
        return table.ToString().TrimEnd('\n');
    }

    public void Dispose() => Ads.Dispose();
}
