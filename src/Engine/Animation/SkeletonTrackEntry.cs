/*
 * Holds the playback state of one animation on a track: time, speed, delay, looping and the entry
 * queued after it. Its internal Raise methods fire the public events through one guarded loop.
 */
namespace Engine;

/// <summary>An animation playing on a track.</summary>
public sealed class SkeletonTrackEntry
{
    public int TrackIndex { get; }
    public SkeletonClip Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float TrackTime { get; set; }
    public float Delay { get; internal set; }
    public float AnimationEnd => Animation.Duration;
    /// <summary>
    /// A looping entry is never complete; a non-looping one with zero duration is complete at time
    /// 0.
    /// </summary>
    public bool IsComplete => !Loop && TrackTime >= AnimationEnd;
    internal bool Started;
    internal SkeletonTrackEntry? Next;

    public event Action<SkeletonTrackEntry>? Start;
    public event Action<SkeletonTrackEntry>? Complete;
    public event Action<SkeletonTrackEntry>? End;

    internal SkeletonTrackEntry(int track, SkeletonClip animation, bool loop)
    {
        TrackIndex = track; Animation = animation; Loop = loop;
    }

    internal void RaiseStart() => Raise(Start);
    internal void RaiseComplete() => Raise(Complete);
    internal void RaiseEnd() => Raise(End);

    private void Raise(Action<SkeletonTrackEntry>? handlers)
    {
        if (handlers == null) return;
        // Handlers are called one at a time, so one that throws is logged and the rest still run.
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(this); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Skeletal animation event of '{Animation.Name}'"); }
        }
    }

    public override string ToString() => Animation.Name;
}
