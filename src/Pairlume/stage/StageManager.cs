using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;

namespace Pairlume.Stage;

/// <summary>
/// Knows which stage is being played and answers the stage screen's lookups (pictures, hit-area placement,
/// interstitial chance). Survives scene loads. It copies the content holder's master, rate table and
/// converter once, when it is created, so create it only after <see cref="ResourcesManager"/> has loaded them.
/// Loads no assets itself.
/// </summary>
public sealed class StageManager : Component
{
    public const string ObjectName = "StageManager";

    public static StageManager? instance;

    public int stageNumber = 0;
    public int numberOfQuestion = 0;
    public ResourcesManager resourcesManager = null!;
    public Master master = null!;
    public AdsShowRate adsShowRate = null!;
    public StageNumberConverter stageNumberConverter = null!;

    /// <summary>Builds the kept stage object; the content must already be loaded.</summary>
    public static StageManager Create(World world) =>
        new GameObject(world, ObjectName).AddComponent<StageManager>();

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<StageManager>());
        resourcesManager = ResourcesManager.instance!;
        master = resourcesManager.master!;
        adsShowRate = resourcesManager.adsShowRate!;
        stageNumberConverter = resourcesManager.stageNumberConverter!;
    }

    public void SetStageNum(int _stageNumber)
    {
        stageNumber = _stageNumber;
        numberOfQuestion = Row(_stageNumber).numberofquestion;
    }

    public int GetStageNum() => stageNumber;

    public int GetNumberOfQuestion() => numberOfQuestion;

    /// <summary>True when the content has a row for <paramref name="_stageNumber"/>.</summary>
    public bool HasStage(int _stageNumber) =>
        _stageNumber >= 0 && stageNumberConverter.convert is { } convert && _stageNumber < convert.Length &&
        master.data is { } rows && convert[_stageNumber] >= 0 && convert[_stageNumber] < rows.Length;

    public string GetFileName(int _stageNumber, int _side) => Row(_stageNumber).imageName[_side]!;

    public void GetPosition(IReadOnlyList<Transform> _buttonTransform, int _stageNumber)
    {
        var row = Row(_stageNumber);
        for (int i = 0; i < row.numberofquestion; i++)
        {
            _buttonTransform[i].localPosition = new(row.posx[i], row.posy[i], 0f);
            _buttonTransform[i].localScale = new(row.scalex[i], row.scaley[i], 0f);
        }
    }

    public float GetAdsShowRateNum(int _stageNumber) => adsShowRate.rate![_stageNumber];

    private int ConvertStageNum(int _stageNumber) => stageNumberConverter.convert[_stageNumber];

    private MasterData Row(int _stageNumber) => master.data![ConvertStageNum(_stageNumber)];
}
