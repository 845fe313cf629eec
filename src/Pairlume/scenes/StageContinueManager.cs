/*
 * Does no work at start or per frame; only a call to its push handler loads the title scene.
 */
using Pairlume.Engine.Core;
using Pairlume.Config;

namespace Pairlume.Scenes;

/// <summary>A button back to the title.</summary>
public sealed class StageContinueManager : Component, IUpdatable
{
    public override void Start() { }

    public void Update() { }

    public void PushButtonGoToStartScene() => Scenes.LoadScene(SceneNames.Title);
}
