using System.Collections;
using System.Text;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Routines;
using Pairlume.Platform.Services;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>
/// Dresses the stage screen for the current stage: the two pictures from "Images/ForPlay/", the hit areas the
/// stage uses switched on and placed over its differences (the same placement on both pictures). Once the
/// stage's pictures are on screen, the next stage's two are decoded ahead, so Next shows them at once.
/// </summary>
public sealed class AssetSetManager : Component
{
    public static AssetSetManager? instance;

    public bool IsUseAssetLoader;
    public Image[] imageContent = [];
    public Sprite?[] spriteContent = [];
    public string basePath = AssetPaths.ForPlay;
    public int stageNumber;
    public int numberOfQuestion;
    public GameObject[] upSideButton = [];
    public GameObject[] downSideButton = [];
    public Transform[] upSideButtonPosition = new Transform[8];
    public Transform[] downSideButtonPosition = new Transform[8];
    private readonly StringBuilder spriteFilePath = new();
    public StageManager stageManager = null!;
    public GameManager gameManager = null!;

    public override void Awake() => SingleInstance.TryClaim(ref instance, this);

    public override void Start()
    {
        stageManager = StageManager.instance!;
        gameManager = GameManager.instance!;
        stageNumber = stageManager.GetStageNum();
        numberOfQuestion = stageManager.GetNumberOfQuestion();
        spriteContent = new Sprite?[imageContent.Length];
        GetButtonTransformComponent();
        Initialized();
        SetPositionButtons();
    }

    public void SetStage()
    {
        Initialized();
        SetPositionButtons();
    }

    private void Initialized()
    {
        stageNumber = stageManager.GetStageNum();
        numberOfQuestion = stageManager.GetNumberOfQuestion();
        SetImage(stageNumber);
        SetActiveButtons();
    }

    private void SetImage(int _stageNumber)
    {
        spriteContent = new Sprite?[imageContent.Length];
        for (int side = 0; side < imageContent.Length; side++)
        {
            // Picture names come from downloadable content: only a plain name is looked up in the asset store.
            string pictureName = stageManager.GetFileName(_stageNumber, side);
            var sprite = PlainFileName.IsPlain(pictureName) ? Assets.LoadSprite(SetPath(_stageNumber, side)) : null;
            if (sprite == null && !PlainFileName.IsPlain(pictureName))
                Log.Warning($"Stage {_stageNumber}: picture name \"{pictureName}\" is not a plain name; not loaded.");
            spriteContent[side] = sprite;
            imageContent[side].sprite = sprite;
            imageContent[side].SetNativeSize();
        }
        StopAllCoroutines();
        StartCoroutine(DecodeNextStageAhead(_stageNumber + 1));
    }

    /// <summary>After the frame that shows this stage's pictures has been drawn, the next stage's are decoded on a worker.</summary>
    private IEnumerator DecodeNextStageAhead(int next)
    {
        yield return WaitForEndOfFrame.Instance;
        if (!stageManager.HasStage(next)) yield break;
        for (int side = 0; side < imageContent.Length; side++)
            if (PlainFileName.IsPlain(stageManager.GetFileName(next, side))) Assets.DecodeAhead(SetPath(next, side));
    }

    private string SetPath(int _stageNumber, int _side)
    {
        spriteFilePath.Clear();
        spriteFilePath.Append(basePath);
        spriteFilePath.Append(stageManager.GetFileName(_stageNumber, _side));
        return spriteFilePath.ToString();
    }

    private void SetActiveButtons()
    {
        for (int i = 0; i < upSideButton.Length; i++)
        {
            upSideButton[i].SetActive(i < numberOfQuestion);
            downSideButton[i].SetActive(i < numberOfQuestion);
        }
    }

    private void SetPositionButtons()
    {
        stageManager.GetPosition(upSideButtonPosition, stageNumber);
        stageManager.GetPosition(downSideButtonPosition, stageNumber);
    }

    private void GetButtonTransformComponent()
    {
        for (int j = 0; j < upSideButton.Length; j++)
        {
            upSideButtonPosition[j] = upSideButton[j].transform;
            downSideButtonPosition[j] = downSideButton[j].transform;
        }
    }
}
