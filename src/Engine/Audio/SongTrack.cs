namespace Engine;

/// <summary>
/// One part of a song: a voice and a list of patterns played one after another. A pattern is text of steps separated by spaces:
/// a note ("C4", "F#3"), "x" for the voice's own pitch (drums), "." for a rest, "-" to hold the previous note one step longer.
/// </summary>
public sealed class SongTrack
{
    public Tone Voice { get; }
    public float Gain { get; }
    public IReadOnlyList<string> Patterns { get; }

    public SongTrack(Tone voice, float gain, params string[] patterns)
    {
        Voice = voice; Gain = gain; Patterns = patterns;
    }

    internal List<string> Steps() => Patterns.SelectMany(p => p.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).ToList();
}
