namespace Engine;

/// <summary>Audio clips by name, each made by a registered generator the first time it is asked for, then kept.</summary>
public static class AudioClips
{
    private sealed class Entry
    {
        public required Func<AudioClip> Generate;
        public AudioClip? Clip;
    }

    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string name, Func<AudioClip> generate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(generate);
        lock (Gate) Entries[name] = new Entry { Generate = generate };
    }

    /// <summary>Registers mono samples at 44100 Hz.</summary>
    public static void Register(string name, Func<float[]> samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Register(name, () => Synth.ToClip(name, samples()));
    }

    public static void Register(string name, Tone tone) => Register(name, () => Synth.Render(tone));

    public static bool Has(string name)
    {
        lock (Gate) return Entries.ContainsKey(name);
    }

    public static IReadOnlyCollection<string> Names
    {
        get { lock (Gate) return Entries.Keys.ToArray(); }
    }

    /// <summary>The clip of a name, generated on first use; null (with an error line) for a name nobody registered.
    /// A generator that fails gives a short silent clip and one error line.</summary>
    public static AudioClip? Get(string name)
    {
        lock (Gate)
        {
            if (!Entries.TryGetValue(name, out var entry))
            {
                EngineConsole.Error($"Audio clip '{name}' is not registered");
                return null;
            }
            if (entry.Clip != null) return entry.Clip;
            try
            {
                var clip = entry.Generate() ?? throw new InvalidOperationException("the generator returned no clip");
                if (clip.Samples == null) throw new InvalidOperationException("the clip has no samples");
                if (clip.Samples.Any(v => !float.IsFinite(v))) throw new InvalidOperationException("the clip holds samples that are not numbers");
                entry.Clip = clip;
            }
            catch (Exception ex)
            {
                EngineConsole.Exception(ex, $"Generating audio clip '{name}'");
                entry.Clip = new AudioClip(name, new float[Synth.SampleRate / 20]);
            }
            return entry.Clip;
        }
    }

    /// <summary>Whether the clip was already generated.</summary>
    public static bool IsGenerated(string name)
    {
        lock (Gate) return Entries.TryGetValue(name, out var e) && e.Clip != null;
    }

    /// <summary>Generates every registered clip now (start-up).</summary>
    public static int GenerateAll()
    {
        var n = 0;
        foreach (var name in Names) if (Get(name) != null) n++;
        return n;
    }
}
