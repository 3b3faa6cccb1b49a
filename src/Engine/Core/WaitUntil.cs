/*
 * Holds a condition for a routine to yield; constructing it does not evaluate the delegate.
 */
namespace Engine;

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction { public readonly Func<bool> Condition = condition; }
