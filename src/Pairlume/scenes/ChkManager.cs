using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

/// <summary>Kept for scenes that name it; it has no behaviour.</summary>
public sealed class ChkManager : Component
{
}
