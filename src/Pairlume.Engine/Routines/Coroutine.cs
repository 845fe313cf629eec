using System.Collections;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.Routines;

/// <summary>A running routine of one component. Yielding it from another routine waits for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal readonly Stack<IEnumerator> Stack = new();
    internal float WakeAtPlayTime;
    internal WaitKind Waiting;
    internal Coroutine? WaitingFor;
}

internal enum WaitKind { NextFrame, PlayTime, EndOfFrame, Routine }
