using Pairlume.Engine.Core;

namespace Pairlume.Stage;

/// <summary>The stage screen.</summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Build(World world)
    {
        new GameObject(world, "GameCanvas");
    }
}
