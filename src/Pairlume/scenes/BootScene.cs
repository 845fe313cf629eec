using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

/// <summary>The first scene: one object holding the boot component with the boot settings' scene values.</summary>
public static class BootScene
{
    public const string Name = SceneNames.Boot;

    public static void Build(World world)
    {
        // The title follows at once: its largest pictures decode meanwhile.
        TitleScene.DecodeFirstPicturesAhead(world);
        var boot = new GameObject(world, "BootSceneManager").AddComponent<BootSceneManager>();
        world.GetService<BootSettings>()?.ApplyTo(boot);
        // The developers' console is kept across every scene from here on (F12 shows it).
        DevTools.LogConsole.Create(world);
        // So is the notice that progress could not be saved.
        SaveProblemNotice.Create(world);
    }
}
