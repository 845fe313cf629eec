using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

/// <summary>The stage select screen.</summary>
public static class SelectScene
{
    public const string Name = "SelectScene";

    public static void Build(World world)
    {
        new GameObject(world, "SelectCanvas");
    }
}
