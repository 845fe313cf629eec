namespace Pairlume.Engine.Core;

/// <summary>Components that implement this are ticked once per frame; others never are.</summary>
public interface IUpdatable
{
    void Update();
}
