using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

/// <summary>
/// Wipes every stored preference. What the running game has already read stays as it is; the next start
/// behaves as a first run.
/// </summary>
public sealed class ResetManager : Component
{
    public void PushButtonReset() => Prefs.DeleteAll();
}
