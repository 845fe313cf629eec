using System.Collections;
using System.Numerics;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Routines;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>
/// Judges the taps of an attempt: circles on both pictures for a found difference, a lost life for a tap
/// beside every hit area, the clear once every difference is found, and the hint effect.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    public GameObject[] imageContents = [];
    public Image[] maruUp = [];
    public Image[] maruDown = [];
    public AnswerEffectTemplate answerEffectTemplate = new();
    public float answerEffectDestroyTime = 3f;
    public GameObject?[] answerEffect = new GameObject?[2];
    public bool[] IsCollect = new bool[8];
    public bool IsGameFinish;
    public bool IsPlayingEffect;
    /// <summary>The difference found last in this attempt (-1 before the first); the clear's burst starts from its circles.</summary>
    public int lastFound = -1;
    public Vector3[] imageContentsOriginalPosition = new Vector3[2];
    public UiManager uiManager = null!;
    public StageManager stageManager = null!;
    public SeManager seManager = null!;

    private static readonly Color Hidden = new(0, 0, 0, 0);
    private static readonly Color Shown = new(1, 1, 1, 1);

    public override void Awake() => SingleInstance.TryClaim(ref instance, this);

    public override void Start()
    {
        stageManager = StageManager.instance!;
        uiManager = UiManager.instance!;
        seManager = SeManager.instance!;
        SetOriginalPosition();
        IsGameFinish = false;
        IsPlayingEffect = false;
        SetMaruTransparent();
        SetIsCollectStatus();
    }

    /// <summary>A new attempt. Unlike the bare reset, it also takes away a hint effect that is still showing,
    /// so the new attempt never starts with a hint it did not ask for.</summary>
    public void Initialized()
    {
        DestroyEffectImmediately();
        IsGameFinish = false;
        IsPlayingEffect = false;
        SetMaruTransparent();
        SetIsCollectStatus();
        SetOriginalSizeAndPosition();
        lastFound = -1;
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
        if (IsGameFinish) return;
        seManager.PlaySE(SETYPE.COLLECT);
        DestroyEffectImmediately();
        if (IsCollect[_buttonNum]) return;
        maruUp[_buttonNum].color = Shown;
        maruDown[_buttonNum].color = Shown;
        IsCollect[_buttonNum] = true;
        lastFound = _buttonNum;
        uiManager.MinorsRemainNum();
        CheckClearGame();
    }

    public void PushButtonWrongArea()
    {
        if (IsGameFinish) return;
        seManager.PlaySE(SETYPE.WRONG);
        if (!IsGameFinish)
        {
            uiManager.WrongAnswer();
            uiManager.MinorsLife();
        }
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
        if (!StageRules.IsCleared(stageManager.GetNumberOfQuestion(), IsCollect)) return;
        ShowAnswerEffect();
    }

    private void ShowAnswerEffect()
    {
        SetOriginalSizeAndPosition();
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
        // The pending removal is the only routine this component runs.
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
