/*
 * Tests one parameter, found by its name hash, against a mode and threshold.
 */
namespace Engine;

public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
