namespace Engine;

/// <summary>A layer of a mix: samples placed at a start time with a gain.</summary>
public readonly record struct MixLayer(float[] Samples, float Start = 0f, float Gain = 1f);
