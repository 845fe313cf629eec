using System.Globalization;
using System.Text;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Ads;

/// <summary>
/// The cross-promotion panel: shows the maker's other apps one at a time, in a turn kept in the stored
/// preferences, with the icon, the description and a download button; and the current app's banner picture
/// on the stage screen. With no advertised apps the panel and the banner picture stay hidden.
/// </summary>
public sealed class MoregameManager : Component
{
    public const string TurnKey = PrefKeys.AdsTurn;
    public const string DescriptionKeyBase = "TextmoregameDescription";
    public const string StoreUrlKeyBase = "TextAndroidStoreUrl";

    public static MoregameManager? instance;

    public int adsTurnNum;
    public int numberOfAd;
    public GameObject panelMoregames = null!;
    public RichTextLabel textDisplay = null!;
    public Image imageDisPlayBanner = null!;
    public Image imageDisPlayIcon = null!;
    public bool IsInitialized;
    public List<int> adsSkipNumList = new();
    public string? baseStoreUrl;
    public readonly StringBuilder storeUrl = new();
    public readonly StringBuilder storeUrlKey = new();
    public readonly StringBuilder descriptionKey = new();
    public ResourcesManager? resourcesManager;
    public LocalizationSystem? localizationSystem;
    public SeManager? seManager;
    public PrimaryBannerAds? primaryBannerAds;

    /// <summary>The holder's cross-promotion content; tests may set their own before the component wakes.</summary>
    internal ICrossPromotionContent? content;

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        resourcesManager = ResourcesManager.instance;
        localizationSystem = LocalizationSystem.instance;
        seManager = SeManager.instance;
        primaryBannerAds = World.FindWithTag(AdsManagerObject.Tag)?.GetComponent<PrimaryBannerAds>();
        if (content == null && resourcesManager != null) content = new HolderCrossPromotion(resourcesManager);
    }

    public override void Start()
    {
        // A second panel that lost the claim took no references and stays inert.
        if (instance != this) return;
        baseStoreUrl = StoreUrlKeyBase;
        IsInitialized = false;
        Initialized();
    }

    public void Initialized()
    {
        if (IsInitialized) return;
        numberOfAd = content!.GetNumberOfAd();
        adsSkipNumList = content.GetAdsSkipList();
        // No apps yet means the holder has not heard the remote answer: take the count again at the next use,
        // and keep the stored turn rather than reset it against a count of nothing.
        if (numberOfAd == 0) return;
        GetAdsTurnNum();
        if (adsTurnNum > numberOfAd - 1 || adsTurnNum < 0) Prefs.SetInt(TurnKey, 0);
        IsInitialized = true;
    }

    public void SetActiveOnMoregamePanel()
    {
        if (!IsInitialized) Initialized();
        if (numberOfAd == 0) return;
        GetAdsTurnNum();
        SetImageIcons();
        SetDescription();
        panelMoregames.SetActive(true);
    }

    public void PushButtonSetActiveOnPanel()
    {
        seManager?.PlaySE(SETYPE.BUTTON);
        if (!IsInitialized) Initialized();
        if (numberOfAd == 0) return;
        GetAdsTurnNum();
        SetImageIcons();
        SetDescription();
        panelMoregames.SetActive(true);
        primaryBannerAds?.SetBannerMediumSize(true);
    }

    public void PushButtonSetActiveOffPanel()
    {
        primaryBannerAds?.SetBannerMediumSize(false);
        seManager?.PlaySE(SETYPE.BUTTON);
        SetAdsTurnNum();
        panelMoregames.SetActive(false);
    }

    public void PushButtonDownload()
    {
        seManager?.PlaySE(SETYPE.BUTTON);
        if (numberOfAd == 0) return;
        SetStroeUrl();
        // The address comes from downloadable content: only web pages are handed to the system.
        string url = storeUrl.ToString();
        if (!UrlPolicy.IsWebAddress(url))
        {
            Log.Warning("The store address of app " + adsTurnNum.ToString(CultureInfo.InvariantCulture) + " is not a web address; not opened.");
            return;
        }
        World.Device.OpenUrl(url);
    }

    public void SetImageBanner()
    {
        GetAdsTurnNum();
        if (numberOfAd == 0) return;
        imageDisPlayBanner.sprite = content!.GetSpriteDataFromRM(FILETYPE.IMAGE_BANNER, adsTurnNum);
    }

    /// <summary>
    /// The stage screen asks at its set-up, which may come before this panel's first frame: the count is taken
    /// here if need be, and a banner shown before any stage was cleared gets the current app's picture.
    /// </summary>
    public void SetActiveImageBanner(bool _status)
    {
        if (!IsInitialized) Initialized();
        if (_status && numberOfAd > 0 && imageDisPlayBanner.sprite == null) SetImageBanner();
        imageDisPlayBanner.gameObject.SetActive(_status && numberOfAd > 0);
    }

    public void SetAdsTurnNum()
    {
        GetAdsTurnNum();
        adsTurnNum = AdsTurn.Next(adsTurnNum, numberOfAd, adsSkipNumList, content!.GetNumberOfSkip() != 0);
        Prefs.SetInt(TurnKey, adsTurnNum);
    }

    private void GetAdsTurnNum() => adsTurnNum = Prefs.GetInt(TurnKey, 0);

    private void SetImageIcons() => imageDisPlayIcon.sprite = content!.GetSpriteDataFromRM(FILETYPE.IMAGE_ICON, adsTurnNum);

    private void SetDescription()
    {
        descriptionKey.Clear().Append(DescriptionKeyBase).Append(CultureInfo.InvariantCulture, $"{adsTurnNum}");
        textDisplay.text = localizationSystem!.GetLocalizedValue(descriptionKey.ToString());
    }

    private void SetStroeUrl()
    {
        storeUrlKey.Clear().Append(baseStoreUrl).Append(CultureInfo.InvariantCulture, $"{adsTurnNum}");
        storeUrl.Clear().Append(localizationSystem!.GetLocalizedValue(storeUrlKey.ToString()));
    }
}
