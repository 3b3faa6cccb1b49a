namespace Engine;

/// <summary>An audio clip synthesised by our code: mono or stereo float samples.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }
    public object? BackendHandle { get; set; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        this.name = name; Samples = samples; SampleRate = sampleRate; Channels = channels;
    }

    /// <summary>Length in seconds.</summary>
    public float length => Samples.Length / (float)(SampleRate * Channels);
    public override string ToString() => $"AudioClip({name} {length:0.00}s)";
}
