namespace Pairlume.Stage;

/// <summary>The clear check shared by both judges: stages of 3, 4 or 5 differences, each one found.</summary>
public static class StageRules
{
    public static bool IsCleared(int numberOfQuestion, bool[] isCollect) => numberOfQuestion switch
    {
        3 => isCollect[0] && isCollect[1] && isCollect[2],
        4 => isCollect[0] && isCollect[1] && isCollect[2] && isCollect[3],
        5 => isCollect[0] && isCollect[1] && isCollect[2] && isCollect[3] && isCollect[4],
        _ => false,
    };
}
