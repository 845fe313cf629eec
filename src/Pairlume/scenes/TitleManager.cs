using Pairlume.Ads;
using Pairlume.Audio;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Config;

namespace Pairlume.Scenes;

/// <summary>
/// The title's controller: keeps the loading panel up until the interface texts and the cross-promotion set
/// are in (or forces the device load when that takes too long), shows the maintenance notice whenever the
/// remote settings announce one, and from the second start on opens the cross-promotion panel.
/// </summary>
public sealed class TitleManager : Component, IUpdatable
{
    public GameObject canvasAtt = null!;
    public GameObject canvasAttDetail = null!;
    public GameObject idfa = null!;
    public GameObject panelMaintenance = null!;
    public RichTextLabel textMaintenanceMsg = null!;
    public GameObject panelLoading = null!;
    private LocalizationSystemUi localizationSystemUi = null!;
    public RichTextLabel[] textTilteLocalizeTargets = [];
    private BgmManager bgmManager = null!;
    private SeManager seManager = null!;
    private ResourcesManager resourcesManager = null!;
    private MoregameManager moregameManager = null!;
    private PrimaryBannerAds? primaryBannerAds;
    private float loadCounter;
    public float countLimiter = 2.5f;
    private bool IsDataLoaded;

    public bool DataLoaded => IsDataLoaded;

    public override void Start()
    {
        resourcesManager = ResourcesManager.instance!;
        localizationSystemUi = LocalizationSystemUi.instance!;
        bgmManager = BgmManager.instance!;
        seManager = SeManager.instance!;
        moregameManager = MoregameManager.instance!;
        IsDataLoaded = false;
        // A scene without the advert object faults here, after everything the loading wait needs is taken.
        primaryBannerAds = World.FindWithTag("AdsManager")!.GetComponent<PrimaryBannerAds>();
        primaryBannerAds!.SetBannerMediumSize(false);
    }

    public void Update()
    {
        if (resourcesManager.GetMaintenanceStatus())
        {
            panelMaintenance.SetActive(true);
            textMaintenanceMsg.text = resourcesManager.GetMaintenanceMsg() ?? "";
            bgmManager.bgmAudioSource.Stop();
            panelLoading.SetActive(false);
            return;
        }

        loadCounter += Time.deltaTime;

        if (loadCounter >= countLimiter && !IsDataLoaded)
        {
            Log.Info("ForceLoad!!!!");
            resourcesManager.ForceLoadDataFromLocal();
        }
        else if (resourcesManager.GetUiLocalizeDataStatus() && resourcesManager.GetFileLoadStatus() && !IsDataLoaded)
        {
            // The advert choice comes first: until it has been made its explanation stays up, and the
            // cross-promotion panel waits for a later visit.
            bool chosen = AdConsent.IsChosen(World);
            if (chosen) canvasAtt.SetActive(false);
            if (Prefs.GetInt(PrefKeys.IsFirstOperation, 0) == 1)
            {
                // The panel counted its apps before its first frame; when the remote settings answered later
                // that count was still 0, so it counts again now that the content is in.
                if (moregameManager.numberOfAd == 0) moregameManager.IsInitialized = false;
                if (chosen) moregameManager.SetActiveOnMoregamePanel();
            }
            else
            {
                Log.Info("IsFirstOperation!!");
                Prefs.SetInt(PrefKeys.IsFirstOperation, 1);
            }
        }
        else
        {
            return;
        }

        LocalizeTitleText();
        panelLoading.SetActive(false);
        IsDataLoaded = true;
    }

    public void PushButtonStart()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        Scenes.LoadScene(SceneNames.Select);
        Assets.UnloadUnused(World);
    }

    public void PushButtonSetAttDetail()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        canvasAttDetail.SetActive(!canvasAttDetail.activeSelf);
    }

    public void PushButtonNext()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        canvasAtt.SetActive(false);
        idfa.SetActive(true);
        Prefs.SetInt(PrefKeys.ShowIDFA, 1);
    }

    /// <summary>The advert choice screen's first button: adverts may be personalised.</summary>
    public void PushButtonAllowPersonalisedAds() => Choose(personalised: true);

    /// <summary>The advert choice screen's second button: only non-personalised adverts.</summary>
    public void PushButtonNonPersonalisedAds() => Choose(personalised: false);

    private void Choose(bool personalised)
    {
        seManager.PlaySE(SETYPE.BUTTON);
        AdConsent.Choose(World, personalised);
        idfa.SetActive(false);
    }

    private void LocalizeTitleText()
    {
        foreach (var label in textTilteLocalizeTargets)
            label.text = localizationSystemUi.GetLocalizedValue(label.gameObject.name);
    }
}
