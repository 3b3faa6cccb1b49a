/*
 * Holds a routine's wait length, unvalidated and fixed at construction; elapsed time isn't tracked
 * here.
 */
namespace Engine;

public sealed class WaitForSeconds(float seconds) : YieldInstruction { public readonly float Seconds = seconds; }
