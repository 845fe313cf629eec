using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.DevTools;

/// <summary>Keeps the log console's object on screen in every scene, once: a later copy destroys itself.</summary>
public sealed class ChatchLogManager : Component
{
    public override void Awake() => SingleInstance.KeepOrDestroy(this, World.CountLive<ChatchLogManager>());
}
