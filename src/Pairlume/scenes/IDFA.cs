using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

/// <summary>Part of the tracking-consent screen. This desktop build asks the platform for no tracking permission, so it does nothing.</summary>
public sealed class IDFA : Component, IUpdatable
{
    public override void Start() { }

    public void Update() { }
}
