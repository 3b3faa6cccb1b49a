using System.Collections;

namespace Engine;

/// <summary>A running stepwise routine. Yield it from another routine to wait for it.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Behaviour Owner = null!;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Wait;
    internal double WaitUntilTime;
    internal int ResumeFrame;
    internal bool Done;

    public bool IsDone => Done;
}
