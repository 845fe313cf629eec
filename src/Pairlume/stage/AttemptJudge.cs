using System.Collections;
using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Routines;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>
/// What both judges of an attempt share: the found circles on the two pictures, which differences are found,
/// the hint effect that marks one still hidden, and where the pictures rest when zoom is undone. Each judge
/// decides itself how taps sound, when they count and what the clear does.
/// </summary>
public abstract class AttemptJudge : Component
{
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

    private static readonly Color Hidden = new(0, 0, 0, 0);
    private static readonly Color Shown = new(1, 1, 1, 1);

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

    /// <summary>The hint: an effect on both circles of the first difference not yet found, taken away after a while.</summary>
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

    /// <summary>An attempt's starting state: not finished, no hint showing, no difference found or circled.</summary>
    protected void ResetAttempt()
    {
        IsGameFinish = false;
        IsPlayingEffect = false;
        SetMaruTransparent();
        SetIsCollectStatus();
    }

    /// <summary>Circles difference <paramref name="index"/> on both pictures; false when it was found already.</summary>
    protected bool MarkFound(int index)
    {
        if (IsCollect[index]) return false;
        maruUp[index].color = Shown;
        maruDown[index].color = Shown;
        IsCollect[index] = true;
        return true;
    }

    protected void DestroyEffectImmediately()
    {
        if (!IsPlayingEffect) return;
        // The pending removal is the only routine a judge runs.
        StopAllCoroutines();
        Destroy(answerEffect[0]!);
        Destroy(answerEffect[1]!);
        IsPlayingEffect = false;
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

    private IEnumerator DestroyEffect()
    {
        yield return new WaitForSeconds(answerEffectDestroyTime);
        if (!IsPlayingEffect) yield break;
        Destroy(answerEffect[0]!);
        Destroy(answerEffect[1]!);
        IsPlayingEffect = false;
    }
}
