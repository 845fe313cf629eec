using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

/// <summary>The title screen.</summary>
public static class TitleScene
{
    public const string Name = "TitleScene";

    public static void Build(World world)
    {
        new GameObject(world, "TitleCanvas");
    }
}
