/*
 * Turns taps on the stage screen into changes to the running attempt. Opening a popup stops the
 * timer and pinch zoom, and closing one starts both again. A hint or skip goes through
 * PushButtonWatchAd, which keeps the wanted reward in rewardType; GetReward then pays it out,
 * either at once or when the advert hands it over. Retry and the move to the next stage both lead
 * to SetInitializeUIManager, which begins a fresh attempt, so the game and stage managers must be
 * made ready before it runs.
 */
using Pairlume.Ads;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Outreach;

namespace Pairlume.Stage;

/// <summary>The stage screen's buttons: popups, hint and skip, adverts, retry and next, review, sound, leaving.</summary>
public sealed partial class UiManager
{
    public const string MuteKey = PrefKeys.Mute;
    public const string MutedLabel = "ON";
    public const string UnmutedLabel = "OFF";

    /// <summary>The draw of the interstitial offer, from 0 to 1 with both ends included.</summary>
    internal Func<float> drawRandom = () => Random.Shared.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);

    /// <summary>
    /// Only the label is set here, not the audio sources. A missing key counts as 0, which is
    /// unmuted.
    /// </summary>
    private void SetInitializeSoundButton()
    {
        switch (Prefs.GetInt(MuteKey, 0))
        {
            case 0: textSoundStatus.text = UnmutedLabel; break;
            case 1: textSoundStatus.text = MutedLabel; break;
        }
    }

    /// <summary>
    /// The stored value is the state being left: 0 mutes both sources and stores 1, and 1 does the
    /// reverse.
    /// </summary>
    public void PushButtonSound()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        switch (Prefs.GetInt(MuteKey, 0))
        {
            case 0:
                seManager.seAudioSource.mute = true;
                bgmManager.bgmAudioSource.mute = true;
                textSoundStatus.text = MutedLabel;
                Prefs.SetInt(MuteKey, 1);
                break;
            case 1:
                seManager.seAudioSource.mute = false;
                bgmManager.bgmAudioSource.mute = false;
                textSoundStatus.text = UnmutedLabel;
                Prefs.SetInt(MuteKey, 0);
                break;
        }
    }

    /// <summary>
    /// Pair each call with SetActivePopupOff, which undoes the pinch stop, the timer stop and the
    /// banner size.
    /// </summary>
    public void SetActivePopupOn(int _popupType)
    {
        seManager.PlaySE(SETYPE.BUTTON);
        PinchManager3.IsStopPinch = true;
        timeManager.CounterOff();
        panelPopups[_popupType].SetActive(true);
        primaryBannerAds.SetBannerMediumSize(true);
    }

    public void SetActivePopupOff(int _popupType)
    {
        seManager.PlaySE(SETYPE.BUTTON);
        PinchManager3.IsStopPinch = false;
        timeManager.CounterOn();
        panelPopups[_popupType].SetActive(false);
        primaryBannerAds.SetBannerMediumSize(false);
    }

    /// <summary>
    /// Leaves the currentLevel panel as it is, so code that wants it closed must do so itself, as
    /// SkipStage does on the final stage. The timer starts again even if no popup was open.
    /// </summary>
    public void SetActiveAllPopupsOff()
    {
        PinchManager3.IsStopPinch = false;
        timeManager.CounterOn();
        for (int i = 0; i < panelPopups.Length; i++)
            if (i != currentLevel) panelPopups[i].SetActive(false);
        primaryBannerAds.SetBannerMediumSize(false);
    }

    public void PushButtonAnswer()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        // Only the first hint of an attempt goes through the popup. After that a press pays out
        // straight away, and StarRating takes off the same single star for one hint or for
        // several.
        if (usedHintNum >= 1)
        {
            rewardType = 1;
            GetReward();
            return;
        }
        PinchManager3.IsStopPinch = true;
        timeManager.CounterOff();
        panelPopups[answer].SetActive(true);
        primaryBannerAds.SetBannerMediumSize(true);
    }

    public void PushButtonWatchAd(int _rewardType)
    {
        seManager.PlaySE(SETYPE.BUTTON);
        // Stored before any advert opens, because GetReward takes no argument and reads it from
        // here: 1 is a hint, 0 a skip.
        rewardType = _rewardType;
        if (!BootSceneManager.displayAds)
        {
            GetReward();
            return;
        }
        bgmManager.SetPauseBgm();
        bool shown;
        if (!BootSceneManager.showSecondaryAds && PrimaryRewardAds.IsPrimaryRewardLoaded)
        {
            shown = true;
            primaryRewardAds.UserChoseToWatchAd();
        }
        else
        {
            shown = SecondaryReady(secondaryRewardAds.rewardPlacementId);
            secondaryRewardAds.ShowRewardedVideo();
        }
        ResumeMusicIfNothingShowed(shown);
    }

    public void GetReward()
    {
        switch (rewardType)
        {
            case 1:
                // Counted before the answer is shown, so a rating worked out from here on already
                // includes this hint.
                usedHintNum += 1;
                SetActiveAllPopupsOff();
                gameManager.ShowAnswer();
                analyticsManager!.LogAdWatchAds(AnalyticsManager.ADSTYPE.REWARDANSWER);
                break;
            case 0:
                SkipStage();
                analyticsManager!.LogAdWatchAds(AnalyticsManager.ADSTYPE.REWARDSKIP);
                break;
        }
    }

    private void SetInterstitialAd(float _showInterstitialRate)
    {
        if (!BootSceneManager.displayAds) return;
        // The rate is the chance of an advert: at 0.3, a draw of 0.25 goes on and 0.6 returns. At
        // 1 no draw is above it, so the offer is made each time.
        if (drawRandom() > _showInterstitialRate) return;
        bgmManager.SetPauseBgm();
        bool shown;
        if (!BootSceneManager.showSecondaryAds && PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded)
        {
            shown = true;
            primaryInterstitialAds.ShowInterstitialAd();
        }
        else
        {
            shown = SecondaryReady(secondaryInterstitialAds.interstitialPlacementId);
            secondaryInterstitialAds.ShowInterstitialAd();
        }
        analyticsManager!.LogAdWatchAds(AnalyticsManager.ADSTYPE.INTERSTITIAIL);
        ResumeMusicIfNothingShowed(shown);
    }

    /// <summary>Asked before the show, since the show itself says nothing about whether it showed.</summary>
    private bool SecondaryReady(string? placementId) => AdConsent.IsChosen(World) && AdNetworkClients.Secondary(World).IsReady(placementId ?? "");

    /// <summary>No advert component will report a close for an advert that never opened, so the music
    /// would otherwise stay paused until some later advert closes.</summary>
    private void ResumeMusicIfNothingShowed(bool shown)
    {
        if (!shown) bgmManager.SetPlayBgm();
    }

    public void PushButtonRetry()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        gameManager.Initialized();
        assetSetManager.SetStage();
        // Raises attemptSerial, so a result still waiting from the attempt being retried gives up.
        SetInitializeUIManager();
        SetActiveAllPopupsOff();
    }

    public void PushButtonNextStage()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        SkipStage();
    }

    private void SkipStage()
    {
        // The number stays at the last stage, and the complete panel opens with home in the place
        // of next.
        if (stageNumber == finalStage)
        {
            missedDifferences?.Clear();
            SetActiveOtherPopup(currentLevel, false);
            imageBglBanner.gameObject.SetActive(false);
            SetActiveOtherPopup(complete, true);
            SetButtonClearResult(retry, home);
            return;
        }
        stageNumber += 1;
        // stageManager has to hold the new number first: SetInitializeUIManager reads stageNumber
        // back from it, and the old value would undo the step.
        stageManager.SetStageNum(stageNumber);
        gameManager.Initialized();
        assetSetManager.SetStage();
        SetInitializeUIManager();
        moregameManager.SetAdsTurnNum();
        SetActiveAllPopupsOff();
        Assets.UnloadUnused(World);
    }

    public void PushWriteReview()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        World.Device.OpenUrl(storeUrl!);
        // Stops ShowResult from asking for a review after later clears.
        Prefs.SetInt(WroteReviewKey, 1);
        panelPopups[review].SetActive(false);
        SetButtonClearResult(retry, next);
    }

    /// <summary>
    /// Leaves WroteReviewKey unset, so the request can come back at the next clear of stage 10, 20
    /// or 30.
    /// </summary>
    public void PushWriteLater()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        panelPopups[review].SetActive(false);
        SetButtonClearResult(retry, next);
    }

    public void PushButtonHome()
    {
        primaryBannerAds.SetBannerMediumSize(true);
        seManager.PlaySE(SETYPE.BUTTON);
        Scenes.LoadScene(SceneNames.Title);
    }

    public void PushButtonLoadSelectScene()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        Scenes.LoadScene(SceneNames.Select);
    }

    /// <summary>The menu's advert-choice row: turns personalised adverts off when they are on, and on when off.</summary>
    public void PushButtonAdPersonalisation()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        AdConsent.Choose(World, personalised: !AdConsent.IsPersonalised(World));
    }

    public void PushButtonPrivacyPolicy()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        World.Device.OpenUrl(privacyPolicyUrl);
    }
}
