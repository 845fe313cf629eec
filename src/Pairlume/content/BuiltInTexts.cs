using Pairlume.Config;

namespace Pairlume.Content;

/// <summary>
/// Interface texts the game carries itself, for words that a packed or downloaded text table may not hold
/// yet. The table's text wins whenever it has one, so a table update can still reword them.
/// Formats take {0}: the folder of a saved picture.
/// </summary>
public static class BuiltInTexts
{
    private static readonly IReadOnlyDictionary<string, (string en, string ja)> texts = new Dictionary<string, (string en, string ja)>
    {
        ["TextConsentChoiceTitle"] = ("Adverts matched to you?", "あなたに合わせた広告"),
        ["TextConsentChoiceBody"] = (
            "Pairlume shows adverts either way. May the advert networks use an identifier of this device to choose adverts that suit you? You can change this later in the stage menu.",
            "どちらを選んでも広告は表示されます。広告ネットワークがこの端末の識別子を使って、あなたに合った広告を選んでもよいですか？あとからステージのメニューで変更できます。"),
        ["TextConsentAllow"] = ("Allow personalised adverts", "パーソナライズ広告を許可"),
        ["TextConsentDeny"] = ("Only non-personalised adverts", "パーソナライズしない広告のみ"),
        ["TextGameAdsPersonalised"] = ("Adverts: personalised", "広告：パーソナライズあり"),
        ["TextGameAdsNonPersonalised"] = ("Adverts: not personalised", "広告：パーソナライズなし"),
        ["TextShareOpened"] = ("Picture saved in {0}. The folder has been opened.", "画像を{0}に保存し、フォルダを開きました。"),
        ["TextShareSavedOnly"] = ("Sharing is not available here. The picture was saved in {0}.", "ここではシェアできません。画像は{0}に保存しました。"),
        ["TextShareUnavailable"] = ("Sharing is not available here.", "ここではシェアできません。"),
        ["TextFailedShowMissed"] = ("Show what I missed", "見逃したまちがいを見る"),
        ["TextQuitTitle"] = ("Quit Pairlume?", "Pairlumeを終了しますか？"),
        ["TextQuitYes"] = ("Quit", "終了する"),
        ["TextQuitNo"] = ("Keep playing", "プレイを続ける"),
    };

    public static IEnumerable<string> Keys => texts.Keys;

    /// <summary>The built-in text of <paramref name="key"/> in <paramref name="language"/> ("" for a key it does not carry).</summary>
    public static string Of(string key, ContentLanguage language) =>
        texts.TryGetValue(key, out var t) ? (language == ContentLanguage.Japanese ? t.ja : t.en) : "";

    /// <summary>The loaded table's text of <paramref name="key"/> when it has one, else the built-in one, in the player's language.</summary>
    public static string Best(string key)
    {
        string fromTable = LocalizationSystemUi.instance is { IsAlive: true } ui ? ui.GetLocalizedValue(key) : "";
        return string.IsNullOrEmpty(fromTable) || fromTable == key ? Of(key, CurrentLanguage) : fromTable;
    }

    public static ContentLanguage CurrentLanguage =>
        ContentLanguages.Resolve(BootSceneManager.languageMode, BootSceneManager.deviceLanguage);
}
