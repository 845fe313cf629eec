using Pairlume.Engine.Core;

namespace Pairlume.Config;

/// <summary>
/// The game's one-of-a-kind rule. A component claims its class's static instance at creation; an instance
/// whose object was destroyed counts as absent. Surviving components then keep their object across scene
/// loads while fewer than two of the counted kind are alive, and destroy it otherwise.
/// </summary>
public static class SingleInstance
{
    public const string DuplicateMessage = "More than one BuildManager in scene!";

    /// <summary>False (with the duplicate message) when a live instance is already registered.</summary>
    public static bool TryClaim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && instance.IsAlive)
        {
            Log.Info(DuplicateMessage);
            return false;
        }
        instance = self;
        return true;
    }

    /// <summary>Keeps <paramref name="self"/>'s object across loads when <paramref name="liveCount"/> is below 2, else destroys it.
    /// Returns true when the object was kept.</summary>
    public static bool KeepOrDestroy(Component self, int liveCount)
    {
        if (liveCount < 2)
        {
            self.DontDestroyOnLoad(self.gameObject);
            return true;
        }
        self.Destroy(self.gameObject);
        return false;
    }
}
