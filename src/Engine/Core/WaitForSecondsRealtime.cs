/*
 * Separate from WaitForSeconds despite the same shape, so a type test for one never matches the
 * other.
 */
namespace Engine;

public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction { public readonly float Seconds = seconds; }
