namespace Pairlume.Content;

/// <summary>Class-wide state of the content subsystem, put back to a never-created state for a new game in the same process.</summary>
public static class ContentStatics
{
    public static void Reset()
    {
        ResourcesManager.instance = null;
        DefaultDataManager.instance = null;
        LocalDataManager.instance = null;
        ServerDataManager.instance = null;
        LocalizationSystem.instance = null;
        LocalizationSystem.localizedEn = LocalizationSystem.localizedJa = null;
        LocalizationSystemUi.instance = null;
        LocalizationSystemUi.localizedEn = LocalizationSystemUi.localizedJa = null;
    }
}
