using Pairlume.Audio;
using Pairlume.Config;

namespace Pairlume.Stage;

/// <summary>
/// Judges the taps of an attempt: circles on both pictures for a found difference, a lost life for a tap
/// beside every hit area, the clear once every difference is found, and the hint effect. Its own ways: taps
/// sound, none counts after the end, and the clear and a new attempt undo any zoom.
/// </summary>
public sealed class GameManager : AttemptJudge
{
    public static GameManager? instance;

    /// <summary>The difference found last in this attempt (-1 before the first); the clear's burst starts from its circles.</summary>
    public int lastFound = -1;
    public SeManager seManager = null!;

    public override void Awake() => SingleInstance.TryClaim(ref instance, this);

    public override void Start()
    {
        stageManager = StageManager.instance!;
        uiManager = UiManager.instance!;
        seManager = SeManager.instance!;
        SetOriginalPosition();
        ResetAttempt();
    }

    /// <summary>A new attempt. Unlike the bare reset, it also takes away a hint effect that is still showing,
    /// so the new attempt never starts with a hint it did not ask for.</summary>
    public void Initialized()
    {
        DestroyEffectImmediately();
        ResetAttempt();
        SetOriginalSizeAndPosition();
        lastFound = -1;
    }

    public void PushButtonCollectArea(int _buttonNum)
    {
        if (IsGameFinish) return;
        seManager.PlaySE(SETYPE.COLLECT);
        DestroyEffectImmediately();
        if (!MarkFound(_buttonNum)) return;
        lastFound = _buttonNum;
        uiManager.MinorsRemainNum();
        CheckClearGame();
    }

    public void PushButtonWrongArea()
    {
        if (IsGameFinish) return;
        seManager.PlaySE(SETYPE.WRONG);
        uiManager.WrongAnswer();
        uiManager.MinorsLife();
    }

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
}
