/*
 * Holds a condition for a routine to yield, stored uncalled like WaitUntil's.
 */
namespace Engine;

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction { public readonly Func<bool> Condition = condition; }
