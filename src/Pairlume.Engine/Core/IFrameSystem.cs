namespace Pairlume.Engine.Core;

/// <summary>An engine subsystem ticked by the loop before the components' updates (the UI event system, say).</summary>
public interface IFrameSystem
{
    void BeforeUpdate(World world);
}
