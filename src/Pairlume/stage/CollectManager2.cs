using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Stage;

/// <summary>
/// The older judge of the stage screen, kept for scenes built on it. It shares <see cref="GameManager"/>'s
/// circles, found flags and hint, but judges its own way: silently (no tap sounds), without guarding finds
/// after the end, without undoing zoom at the clear or at a new attempt, counting the find before the clear
/// check, and it logs the number of differences when a stage is cleared. No scene of ours uses it.
/// </summary>
public sealed class CollectManager2 : AttemptJudge
{
    public static CollectManager2? instance;

    public GameManager gameManager = null!;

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
        ResetAttempt();
    }

    public void Initialized() => ResetAttempt();

    public void PushButtonCollectArea(int _buttonNum)
    {
        DestroyEffectImmediately();
        if (!MarkFound(_buttonNum)) return;
        CheckClearGame();
        uiManager.MinorsRemainNum();
    }

    public void PushButtonWrongArea()
    {
        if (IsGameFinish) return;
        uiManager.WrongAnswer();
        uiManager.MinorsLife();
    }

    private void CheckClearGame()
    {
        if (IsGameFinish) return;
        int count = stageManager.GetNumberOfQuestion();
        if (!StageRules.IsCleared(count, IsCollect)) return;
        Log.Info(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        uiManager.ShowAnswerEffect(true);
    }
}
