/*
 * Plays animations on numbered tracks, each holding one current entry with later ones chained
 * through Next. Update starts entries, advances their time, reports completion and moves on to the
 * queued entry, while SetAnimation, AddAnimation and ClearTrack change the tracks directly.
 * Handlers may change tracks while Update runs, so it looks the entry up again after raising Start
 * or Complete.
 */
namespace Engine;

/// <summary>The tracks of a skeleton stand-in: set an animation (replacing the current one) or queue one after it.</summary>
public sealed class SkeletonAnimationState
{
    private readonly SkeletonAnimation _owner;
    private readonly Dictionary<int, SkeletonTrackEntry> _tracks = new();

    public float TimeScale { get; set; } = 1f;

    public event Action<SkeletonTrackEntry>? Start;
    /// <summary>An animation reached its end: once for a one-time animation, at the end of each loop for a looping one.</summary>
    public event Action<SkeletonTrackEntry>? Complete;
    public event Action<SkeletonTrackEntry>? End;

    internal SkeletonAnimationState(SkeletonAnimation owner) => _owner = owner;

    public SkeletonTrackEntry? GetCurrent(int trackIndex) => _tracks.GetValueOrDefault(trackIndex);

    /// <summary>Plays an animation on a track now, replacing what plays there. An unknown name is logged and changes nothing.</summary>
    public SkeletonTrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var clip = Find(animationName);
        if (clip == null) return null;
        // The name is resolved first, so a failed lookup leaves the old entry running. Whatever
        // was queued behind the old entry goes with it. Start is raised by the next Update, which
        // lets the caller subscribe on the returned entry first.
        if (_tracks.TryGetValue(trackIndex, out var old)) EndEntry(old);
        var entry = new SkeletonTrackEntry(trackIndex, clip, loop);
        _tracks[trackIndex] = entry;
        _owner.Refresh();
        return entry;
    }

    /// <summary>Queues an animation after the current one of the track ends (one-time animations) or completes a loop, plus a delay.</summary>
    public SkeletonTrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        // With nothing on the track the animation plays at once and the delay is not used.
        if (!_tracks.TryGetValue(trackIndex, out var last)) return SetAnimation(trackIndex, animationName, loop);
        var clip = Find(animationName);
        if (clip == null) return null;
        while (last.Next != null) last = last.Next;
        var entry = new SkeletonTrackEntry(trackIndex, clip, loop) { Delay = MathF.Max(0f, delay) };
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        if (!_tracks.Remove(trackIndex, out var e)) return;
        EndEntry(e);
        _owner.Refresh();
    }

    public void ClearTracks()
    {
        // The keys are copied because ClearTrack removes entries and its End handlers may add
        // some.
        foreach (var k in _tracks.Keys.ToArray()) ClearTrack(k);
    }

    private SkeletonClip? Find(string name)
    {
        var data = _owner.skeletonDataAsset;
        var clip = data?.FindAnimation(name ?? "");
        if (clip == null)
            EngineConsole.Error(data == null
                ? $"Skeletal animation on '{_owner.gameObject.name}' has no skeleton data (animation '{name}')"
                : $"Animation not found: '{name}' in skeleton '{data.Name}'");
        return clip;
    }

    private void EndEntry(SkeletonTrackEntry e)
    {
        e.RaiseEnd();
        RaiseAll(End, e);
    }

    private void RaiseAll(Action<SkeletonTrackEntry>? handlers, SkeletonTrackEntry e)
    {
        if (handlers == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(e); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Skeletal animation event of '{e.Animation.Name}' on '{_owner.gameObject.name}'"); }
        }
    }

    internal void Update(float delta)
    {
        foreach (var key in _tracks.Keys.ToArray())
        {
            if (!_tracks.TryGetValue(key, out var e)) continue;
            if (!e.Started)
            {
                e.Started = true;
                e.RaiseStart();
                RaiseAll(Start, e);
                if (!_tracks.TryGetValue(key, out var still) || !ReferenceEquals(still, e)) continue;
            }
            var before = e.TrackTime;
            e.TrackTime += delta * TimeScale * e.TimeScale;
            var end = e.AnimationEnd;
            bool completed;
            // A loop completes when the count of whole lengths rises: with length 2, going from
            // 1.9 to 2.1 takes it from 0 to 1. A step across several loops reports one completion.
            if (e.Loop) completed = end > 0f ? MathF.Floor(e.TrackTime / end) > MathF.Floor(before / end) : e.TrackTime > before;
            else completed = before < end ? e.TrackTime >= end : end <= 0f && before == 0f && e.TrackTime > 0f;
            if (completed)
            {
                e.RaiseComplete();
                RaiseAll(Complete, e);
                if (!_tracks.TryGetValue(key, out var now) || !ReferenceEquals(now, e)) continue; // a handler changed the track
            }
            // A one-time entry of length 2 with a successor delayed by 0.5 hands over at 2.5,
            // while a looping one hands over at its next completed loop. Without a successor a
            // finished entry stays current and End is not raised.
            if (e.Next != null && (e.Loop ? completed : e.TrackTime >= end + e.Next.Delay))
            {
                EndEntry(e);
                var next = e.Next;
                _tracks[key] = next;
            }
        }
    }

    internal IEnumerable<SkeletonTrackEntry> Tracks => _tracks.Values;
}
