using Pairlume.Audio;

namespace Pairlume.Stage;

/// <summary>Class-wide state of stage play, put back to a never-created state for a new game in the same process.</summary>
public static class StageStatics
{
    public static void Reset()
    {
        StageManager.instance = null;
        SeManager.instance = null;
        BgmManager.instance = null;
        GameManager.instance = null;
        CollectManager2.instance = null;
        UiManager.instance = null;
        TimeManager.instance = null;
        AssetSetManager.instance = null;
        PinchManager3.IsStopPinch = false;
    }
}
