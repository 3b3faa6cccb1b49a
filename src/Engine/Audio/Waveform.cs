/*
 * Selects the oscillator shape in Synth.RenderInto, where Noise takes the default branch.
 */
namespace Engine;

public enum Waveform { Sine, Square, Saw, Triangle, Noise }
