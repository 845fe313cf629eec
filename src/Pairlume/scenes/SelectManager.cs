using System.Globalization;
using System.Text;
using Pairlume.Ads;
using Pairlume.Audio;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Stage;
using Pairlume.Config;
using Pairlume.Engine.Storage;
using Pairlume.UI;

namespace Pairlume.Scenes;

/// <summary>
/// Stage select: numbers the stage buttons with digit pictures, opens the stages up to one past the highest
/// cleared one, shows each stage's best rating and marks the next stage to play; a press starts that stage.
/// </summary>
public sealed class SelectManager : Component, ITextureUser
{
    /// <summary>Buttons past this index get no number label (two digit pictures reach stage 79).</summary>
    private const int LastLabelledIndex = 78;
    /// <summary>The next-stage marker is shown up to this many cleared stages.</summary>
    private const int LastMarkedClear = 74;

    private LocalizationSystemUi localizationSystemUi = null!;
    public GameObject[] stageButtons = [];
    public RichTextLabel[] textLocalizeTagets = [];
    private int lastNum;
    private EventSystem? eventSystem;
    private SeManager seManager = null!;
    private StageManager stageManager = null!;
    private PrimaryBannerAds? primaryBannerAds;
    private readonly StringBuilder textBuilder = new();
    private readonly StringBuilder prefsClearKey = new(PrefKeys.Clear);
    private readonly StringBuilder prefsRateKey = new();
    private int rate;
    public Engine.Images.Sprite?[] spriteRate = [];

    public IEnumerable<Engine.Images.Texture> TexturesInUse() => SpareSprites.Textures(spriteRate);

    public override void Start()
    {
        primaryBannerAds = World.FindWithTag("AdsManager")!.GetComponent<PrimaryBannerAds>();
        seManager = SeManager.instance!;
        stageManager = StageManager.instance!;
        localizationSystemUi = LocalizationSystemUi.instance!;
        primaryBannerAds!.SetBannerMediumSize(false);

        foreach (var label in textLocalizeTagets)
            label.text = localizationSystemUi.GetLocalizedValue(label.gameObject.name);

        lastNum = 1;
        int cleared = Prefs.GetInt(prefsClearKey.ToString(), 0);
        for (int i = 0; i < stageButtons.Length; i++)
        {
            textBuilder.Clear().Append(i + 1);
            stageButtons[i].name = textBuilder.ToString();
            if (i <= LastLabelledIndex) SetTextButtonNumber(i, TensDigitOf(i));
            stageButtons[i].GetComponent<Button>()!.interactable = cleared >= i;

            prefsRateKey.Clear().Append(PrefKeys.RatePrefix).Append(i + 1);
            rate = Prefs.GetInt(prefsRateKey.ToString(), 0);
            stageButtons[i].transform.GetChild(1).gameObject.GetComponent<Image>()!.sprite = spriteRate[rate];
        }

        // With every stage of a shorter list cleared there is no next stage to mark (and no button to take).
        if (cleared <= LastMarkedClear && cleared < stageButtons.Length)
        {
            var next = stageButtons[cleared].transform;
            next.SetAsFirstSibling();
            next.GetChild(2).gameObject.SetActive(true);
        }
    }

    // Index 0-8 is stage 1-9 (tens digit 0), then every ten indexes the tens digit grows by one.
    private static int TensDigitOf(int index) => (index + 1) / 10;

    private void SetTextButtonNumber(int _stageNum, int _firstNum)
    {
        textBuilder.Clear().Append("<sprite=").Append(_firstNum).Append("><sprite=").Append(lastNum).Append('>');
        stageButtons[_stageNum].transform.GetChild(0).gameObject.GetComponent<RichTextLabel>()!.text = textBuilder.ToString();
        lastNum = lastNum == 9 ? 0 : lastNum + 1;
    }

    public void PushStageSelectButton()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        eventSystem = World.GetSystem<EventSystem>();
        string selected = eventSystem!.currentSelectedGameObject!.name;
        int n = int.Parse(selected, NumberStyles.None, CultureInfo.InvariantCulture);
        stageManager.SetStageNum(n);
        Scenes.LoadScene(SceneNames.Game);
    }
}
