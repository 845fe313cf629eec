using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

/// <summary>Keeps its object for the rest of the run; a copy built by a later scene load removes itself with its object.</summary>
public sealed class DontDestroyOnLoadManager : Component
{
    public override void Awake() =>
        SingleInstance.KeepOrDestroy(this, World.CountLive<DontDestroyOnLoadManager>());
}
