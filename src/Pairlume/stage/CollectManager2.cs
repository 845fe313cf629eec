using System.Collections;
using System.Numerics;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Routines;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>
/// The older judge of the stage screen, kept for scenes built on it. It behaves as <see cref="GameManager"/>
/// but silently (no tap sounds), without guarding taps after the end, without undoing zoom at the clear or at a
/// new attempt, and it logs the number of differences when a stage is cleared. No scene of ours uses it.
/// </summary>
public sealed class CollectManager2 : Component
{
    public static CollectManager2? instance;

    public GameObject[] imageContents = [];
    public Image[] maruUp = [];
    public Image[] maruDown = [];
    public AnswerEffectTemplate answerEffectTemplate = new();
    public float answerEffectDestroyTime = 3f;
    public GameObject?[] answerEffect = new GameObject?[2];
    public bool[] IsCollect = new bool[8];
    public bool IsGameFinish;
    public bool IsPlayingEffect;
    public Vector3[] imageContentsOriginalPosition = new Vector3[2];
    public UiManager uiManager = null!;
    public StageManager stageManager = null!;
    public GameManager gameManager = null!;

    private static readonly Color Hidden = new(0, 0, 0, 0);
    private static readonly Color Shown = new(1, 1, 1, 1);

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SetOriginalPosition();
    }

    public override void Start()
    {
        gameManager = GameManager.instance!;
        stageManager = StageManager.instance!;
        uiManager = UiManager.instance!;
        IsGameFinish = false;
        IsPlayingEffect = false;
        SetMaruTransparent();
        SetIsCollectStatus();
    }

    public void Initialized()
    {
        IsGameFinish = false;
        IsPlayingEffect = false;
        SetMaruTransparent();
        SetIsCollectStatus();
    }

    public void SetOriginalPosition()
    {
        for (int i = 0; i < imageContents.Length; i++)
            imageContentsOriginalPosition[i] = imageContents[i].transform.position;
    }

    public void SetOriginalSizeAndPosition()
    {
        for (int i = 0; i < imageContents.Length; i++)
        {
            imageContents[i].transform.localScale = Vector3.One;
            imageContents[i].transform.position = imageContentsOriginalPosition[i];
        }
    }

    public void PushButtonCollectArea(int _buttonNum)
    {
        DestroyEffectImmediately();
        if (IsCollect[_buttonNum]) return;
        maruUp[_buttonNum].color = Shown;
        maruDown[_buttonNum].color = Shown;
        IsCollect[_buttonNum] = true;
        CheckClearGame();
        uiManager.MinorsRemainNum();
    }

    public void PushButtonWrongArea()
    {
        if (IsGameFinish) return;
        uiManager.WrongAnswer();
        uiManager.MinorsLife();
    }

    public void ShowAnswer()
    {
        SetOriginalSizeAndPosition();
        if (IsPlayingEffect) return;
        IsPlayingEffect = true;
        int i = Array.IndexOf(IsCollect, false);
        if (i < 0) return;
        answerEffect[0] = answerEffectTemplate.Instantiate(World, maruUp[i].transform.position);
        answerEffect[1] = answerEffectTemplate.Instantiate(World, maruDown[i].transform.position);
        answerEffect[0]!.transform.SetParent(maruUp[i].gameObject.transform, worldPositionStays: true);
        answerEffect[1]!.transform.SetParent(maruDown[i].gameObject.transform, worldPositionStays: true);
        StartCoroutine(DestroyEffect());
    }

    public void GameFinish() => IsGameFinish = true;

    private void CheckClearGame()
    {
        if (IsGameFinish) return;
        int count = stageManager.GetNumberOfQuestion();
        if (!StageRules.IsCleared(count, IsCollect)) return;
        Log.Info(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        uiManager.ShowAnswerEffect(true);
    }

    private void SetMaruTransparent()
    {
        for (int i = 0; i < maruUp.Length; i++)
        {
            maruUp[i].color = Hidden;
            maruDown[i].color = Hidden;
        }
    }

    private void SetIsCollectStatus() => Array.Fill(IsCollect, false);

    private void DestroyEffectImmediately()
    {
        if (!IsPlayingEffect) return;
        StopAllCoroutines();
        Destroy(answerEffect[0]!);
        Destroy(answerEffect[1]!);
        IsPlayingEffect = false;
    }

    private IEnumerator DestroyEffect()
    {
        yield return new WaitForSeconds(answerEffectDestroyTime);
        if (!IsPlayingEffect) yield break;
        Destroy(answerEffect[0]!);
        Destroy(answerEffect[1]!);
        IsPlayingEffect = false;
    }
}
