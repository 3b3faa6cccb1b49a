/*
 * Selects whether Synth.SweepAt moves the frequency by equal differences or equal ratios.
 */
namespace Engine;

public enum SweepCurve { Linear, Exponential }
