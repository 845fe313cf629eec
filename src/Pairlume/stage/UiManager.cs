/*
 * Carries an attempt from fresh counters to a stored result. Start gathers the other managers, and
 * SetInitializeUIManager then resets the counters for the first attempt and for each one after it.
 * During play, MinorsRemainNum and MinorsLife lower the two counts, and ShowAnswerEffect ends the
 * attempt and starts the ShowResult coroutine. That waits, then rates and stores a clear or opens
 * the failure popup. Since a new attempt can begin during the wait, coroutines compare their own
 * copy of attemptSerial with the current one before touching anything shared.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Pairlume.Ads;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Routines;
using Pairlume.Engine.UI;
using Pairlume.Outreach;
using Pairlume.Stage.Screen;
using Pairlume.Engine.Storage;
using Pairlume.UI;

namespace Pairlume.Stage;

/// <summary>
/// The stage screen's controller: one attempt from its set-up to its result (counters, lives, the cross,
/// the timer, the rating and what is stored), and the screen's buttons (UiManager.Buttons.cs).
/// Its object carries the tag "UiManager", through which the rewarded adverts hand over their reward.
/// </summary>
public sealed partial class UiManager : Component, IRewardReceiver, ITextureUser
{
    public const string Tag = "UiManager";
    public const string ClearKey = PrefKeys.Clear;
    public const string RateKeyPrefix = PrefKeys.RatePrefix;
    public const string WroteReviewKey = PrefKeys.WroteReview;
    /// <summary>
    /// The second sprite index is the number left, so with 3 to find the text names sprite 0 and
    /// then sprite 3.
    /// </summary>
    public const string RemainFormat = "<sprite=0><sprite={0}>";
    public const string ClearTitlePrefix = "CLEAR STAGE  ";

    public static UiManager? instance;

    public GameObject[] panelPopups = [];
    public RichTextLabel[] textMutiPopup = [];
    public GameObject[] buttons = [];
    /// <summary>
    /// Retry, next, home, writeLater and writeReview are positions in buttons, while answer and the
    /// names after it are positions in panelPopups. The two sets overlap in value, so they must not
    /// be mixed.
    /// </summary>
    public int retry = 0;
    public int next = 1;
    public int home = 3;
    public int writeLater = 4;
    public int writeReview = 5;
    public int answer = 2;
    public int clearResult = 3;
    public int failedResult = 4;
    public int review = 5;
    public int complete = 6;
    public int currentLevel = 7;
    public RichTextLabel textSoundStatus = null!;
    public RichTextLabel textDisplayCurrentLevel = null!;
    public Image imageBglBanner = null!;
    public int finalStage = 50;
    public Image imageLife = null!;
    /// <summary>
    /// Indexed by lives lost, not lives left: entry 0 is for a full set of three.
    /// </summary>
    public Sprite?[] spriteLife = new Sprite?[4];
    public RichTextLabel textLifeDiplayNum = null!;
    public int lifeNum = 0;
    public RichTextLabel textHintDiplayNum = null!;
    public int usedHintNum = 0;
    public RichTextLabel textTimeDiplayNum = null!;
    public Image imageRate = null!;
    /// <summary>
    /// Indexed by stars won, 0 to 3, which is why there are four entries.
    /// </summary>
    public Sprite?[] spriteRate = new Sprite?[4];
    /// <summary>
    /// Seconds of play. The time must be below this to keep the star, so exactly 30 loses it.
    /// </summary>
    public float limitTime = 30f;
    /// <summary>
    /// Holds the starting 3 stars until SetRate replaces it with the final rating. StartCelebration
    /// relies on that, as it rates from this value before SetRate runs.
    /// </summary>
    public int rateNum = 0;
    public RichTextLabel textRemainDisplayNum = null!;
    public int remainNum = 0;
    public GameObject imageCollectAnswer = null!;
    public GameObject imageBatsu = null!;

    public IEnumerable<Texture> TexturesInUse() => SpareSprites.Textures(spriteLife, spriteRate);
    /// <summary>
    /// Seconds. ShowResult stops the celebration after this wait, so a value under
    /// ClearCelebration.Length would cut it short.
    /// </summary>
    public float waitingTimeToShowResult = 1f;
    public float adsShowRateClear = 0f;
    public float adsShowRateFailed = 0f;
    public PrimaryBannerAds primaryBannerAds = null!;
    public PrimaryInterstitialAds primaryInterstitialAds = null!;
    public PrimaryRewardAds primaryRewardAds = null!;
    public SecondaryInterstitialAds secondaryInterstitialAds = null!;
    public SecondaryRewardAds secondaryRewardAds = null!;
    public int rewardType = 0;
    public TimeManager timeManager = null!;
    public StageManager stageManager = null!;
    public AnalyticsManager? analyticsManager;
    public MoregameManager moregameManager = null!;
    public BgmManager bgmManager = null!;
    public SeManager seManager = null!;
    public GameManager gameManager = null!;
    public AssetSetManager assetSetManager = null!;
    private readonly StringBuilder textRemainNumBuilder = new();
    private readonly StringBuilder prefsClearKey = new();
    private readonly StringBuilder prefsRateKey = new();
    private readonly StringBuilder textBuilder = new();
    private readonly StringBuilder stageNumberSb = new();
    /// <summary>
    /// Set once the review request has opened, and cleared for each new attempt.
    /// </summary>
    public bool IsShowMutiPopup = false;
    public string androidUrl = "";
    public string iOSUrl = "";
    public string? storeUrl;
    /// <summary>The product's privacy-policy page, set in the scene.</summary>
    public string privacyPolicyUrl = "";
    public int stageNumber = 0;
    /// <summary>Counts the attempts of this screen, so a result knows whether its attempt is still the current one.</summary>
    private int attemptSerial;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public override void Awake() => SingleInstance.TryClaim(ref instance, this);

    /// <summary>
    /// The instances are read here and not in Awake, because managers such as TimeManager claim
    /// theirs in Awake.
    /// </summary>
    public override void Start()
    {
        timeManager = TimeManager.instance!;
        stageManager = StageManager.instance!;
        analyticsManager = AnalyticsManager.InstanceIn(World);
        moregameManager = MoregameManager.instance!;
        bgmManager = BgmManager.instance!;
        seManager = SeManager.instance!;
        gameManager = GameManager.instance!;
        assetSetManager = AssetSetManager.instance!;
        storeUrl = androidUrl;
        // Has to come before SetInitializeUIManager, which already uses the banner found here.
        SetAdsManager();
        SetInitializeSoundButton();
        SetInitializeUIManager();
    }

    private void SetInitializeUIManager()
    {
        // Makes any result or review request still waiting from the previous attempt out of date.
        attemptSerial += 1;
        missedDifferences?.Clear();
        PinchManager3.IsStopPinch = false;
        imageLife.sprite = spriteLife[0];
        // The label shows lives lost, so it starts at 0 while lifeNum starts at 3.
        textLifeDiplayNum.text = "0";
        lifeNum = 3;
        rateNum = 3;
        usedHintNum = 0;
        IsShowMutiPopup = false;
        timeManager.CounterReset();
        timeManager.CounterOn();
        SetButtonClearResult(retry, next);
        primaryBannerAds.SetBannerMediumSize(false);
        // Loads stageNumber and remainNum, which the steps below use for the counter, the banner
        // and the storage key.
        SetStageManagerData();
        SetRemainNum();
        moregameManager.SetActiveImageBanner(stageNumber > 10);
        SetPrefsClearKey();
        SetPrefsRateKey();
    }

    private void SetStageManagerData()
    {
        stageNumber = stageManager.GetStageNum();
        remainNum = stageManager.GetNumberOfQuestion();
        adsShowRateClear = stageManager.GetAdsShowRateNum(stageNumber);
    }

    /// <summary>
    /// One key serves all stages, as its value is the highest stage cleared.
    /// </summary>
    private void SetPrefsClearKey()
    {
        prefsClearKey.Clear();
        prefsClearKey.Append(ClearKey);
    }

    /// <summary>
    /// Each stage has its own rating key: stage 12 uses the prefix followed by 12, and the
    /// analytics name becomes Stage12.
    /// </summary>
    private void SetPrefsRateKey()
    {
        prefsRateKey.Clear();
        prefsRateKey.Append(RateKeyPrefix).Append(stageNumber.ToString(Invariant));
        stageNumberSb.Clear();
        stageNumberSb.Append("Stage").Append(stageNumber.ToString(Invariant));
    }

    /// <summary>
    /// Expects an object tagged AdsManager that holds all five advert components.
    /// </summary>
    private void SetAdsManager()
    {
        primaryBannerAds = World.FindWithTag("AdsManager")!.GetComponent<PrimaryBannerAds>()!;
        primaryInterstitialAds = World.FindWithTag("AdsManager")!.GetComponent<PrimaryInterstitialAds>()!;
        primaryRewardAds = World.FindWithTag("AdsManager")!.GetComponent<PrimaryRewardAds>()!;
        secondaryInterstitialAds = World.FindWithTag("AdsManager")!.GetComponent<SecondaryInterstitialAds>()!;
        secondaryRewardAds = World.FindWithTag("AdsManager")!.GetComponent<SecondaryRewardAds>()!;
    }

    public void SetRemainNum()
    {
        textRemainNumBuilder.Clear();
        textRemainNumBuilder.AppendFormat(Invariant, RemainFormat, remainNum);
        textRemainDisplayNum.text = textRemainNumBuilder.ToString();
        ShowFoundMarks();
    }

    /// <summary>
    /// Reaching 0 ends nothing here; a clear is started by calling ShowAnswerEffect with true.
    /// </summary>
    public void MinorsRemainNum()
    {
        remainNum -= 1;
        SetRemainNum();
    }

    /// <summary>
    /// Shows the cross without taking a life; MinorsLife adds that cost.
    /// </summary>
    public void WrongAnswer()
    {
        imageBatsu.SetActive(true);
        // A cross still showing from the previous tap is already active, so it is moved to this tap here.
        imageBatsu.GetComponent<BatsuAtPointer>()?.MoveToPointer();
        Invoke(nameof(TurnOffImageBatsu), 1f);
    }

    public void TurnOffImageBatsu() => imageBatsu.SetActive(false);

    public void MinorsLife()
    {
        WrongAnswer();
        lifeNum -= 1;
        switch (lifeNum)
        {
            case 2: ShowLives(1, "-1"); break;
            case 1: ShowLives(2, "-2"); break;
            case 0: ShowLives(3, "-3"); break;
            case 3: ShowLives(0, "0"); break;
            // A count below 0 leaves here, so a wrong tap after the last life cannot end the
            // attempt a second time.
            default: return;
        }
        if (lifeNum == 0) ShowAnswerEffect(false);
    }

    private void ShowLives(int sprite, string text)
    {
        imageLife.sprite = spriteLife[sprite];
        textLifeDiplayNum.text = text;
    }

    public void ShowAnswerEffect(bool _IsClearGame)
    {
        gameManager.GameFinish();
        // The stars are worked out from the play time, so the timer stops before StartCelebration
        // reads it.
        timeManager.CounterOff();
        if (_IsClearGame)
        {
            moregameManager.SetImageBanner();
            imageCollectAnswer.SetActive(true);
            StartCelebration();
        }
        else
        {
            // Sent before the delay, so a retry during the wait does not lose it. A clear is
            // logged later, by SaveClearData.
            SendLogToAnalytics(false);
            imageBatsu.SetActive(true);
        }
        StartCoroutine(ShowResult(_IsClearGame));
    }

    private IEnumerator ShowResult(bool _IsClearGame)
    {
        // Copied before the wait, to be compared with the field after it.
        int attempt = attemptSerial;
        yield return ResultDelay(_IsClearGame);
        // Comes before the attempt check, so a celebration left over from a replaced attempt is
        // stopped too.
        if (_IsClearGame) celebration?.Stop();
        // A skip or retry within the delay has started a new attempt, which the old result must not touch:
        // it would store the old attempt's stars under the new stage and open its popup over the new play.
        if (attempt != attemptSerial)
        {
            (_IsClearGame ? imageCollectAnswer : imageBatsu).SetActive(false);
            yield break;
        }
        if (!_IsClearGame)
        {
            imageBatsu.SetActive(false);
            SetInterstitialAd(adsShowRateFailed);
            SetActiveResultPopupOn(failedResult);
            yield break;
        }
        // Asks only on stages 10, 20 and 30, and only while no review has been recorded: stage 20
        // can ask, stage 21 cannot.
        bool askForReview = !IsShowMutiPopup && Prefs.GetInt(WroteReviewKey, 0) == 0 && stageNumber is 10 or 20 or 30;
        // Must run before SaveClearData, which stores the rateNum worked out here.
        SetResult();
        SaveClearData();
        imageCollectAnswer.SetActive(false);
        SetInterstitialAd(adsShowRateClear);
        SetActiveResultPopupOn(clearResult);
        if (askForReview) StartCoroutine(AskForReviewOnceSeen(attempt));
    }

    private void SetResult()
    {
        SetRate();
        textHintDiplayNum.text = usedHintNum.ToString(Invariant);
        timeManager.GetDisPlayTime(textTimeDiplayNum);
        textBuilder.Clear();
        textBuilder.Append(ClearTitlePrefix).Append(stageNumber.ToString(Invariant));
        textDisplayCurrentLevel.text = textBuilder.ToString();
    }

    /// <summary>
    /// Run once per attempt, since it takes stars off rateNum itself. One hint, two lives left and
    /// 25 seconds give 3 - 1 - 1 = 1, so the picture is spriteRate[1].
    /// </summary>
    private void SetRate()
    {
        rateNum = StarRating.Rate(rateNum, usedHintNum, lifeNum, timeManager.GetRateTime(), limitTime);
        imageRate.sprite = spriteRate[rateNum];
    }

    private void SaveClearData()
    {
        string clearKey = prefsClearKey.ToString();
        // Replaying stage 5 after clearing stage 12 changes nothing and sends no clear log; only a
        // new highest stage does.
        if (Prefs.GetInt(clearKey, 0) < stageNumber)
        {
            Prefs.SetInt(clearKey, stageNumber);
            SendLogToAnalytics(true);
        }
        string rateKey = prefsRateKey.ToString();
        // Keeps the best rating: a stored 2 gives way to 3 but not to 1.
        if (Prefs.GetInt(rateKey, 0) < rateNum) Prefs.SetInt(rateKey, rateNum);
    }

    private void SendLogToAnalytics(bool isClear)
    {
        var endType = isClear ? AnalyticsManager.QuestEndType.Clear : AnalyticsManager.QuestEndType.GameOver;
        // The cast drops the fraction, so 29.9 seconds is reported as 29.
        analyticsManager!.LogEndQuest(stageNumberSb.ToString(), endType, (int)timeManager.GetRateTime());
    }

    private void SetActiveOtherPopup(int index, bool on) => panelPopups[index].SetActive(on);

    /// <summary>
    /// Stops the timer again, because closing a popup during the result delay would have restarted
    /// it.
    /// </summary>
    private void SetActiveResultPopupOn(int index)
    {
        timeManager.CounterOff();
        panelPopups[index].SetActive(true);
        primaryBannerAds.SetBannerMediumSize(true);
    }

    /// <summary>
    /// The result, review and complete panels share these buttons, so all are hidden before the
    /// wanted pair is shown.
    /// </summary>
    private void SetButtonClearResult(int left, int right)
    {
        foreach (var button in buttons) button.SetActive(false);
        buttons[left].SetActive(true);
        buttons[right].SetActive(true);
    }
}
