/*
 * Wraps an array of clips so that each slot can be filled on first read and reused afterwards. The
 * indexer does the work: it checks the slot's flag, asks the resolver if the flag is unset, and
 * stores the answer. Enumeration goes through the same indexer, so walking the list makes the
 * clips it passes.
 */
using Engine;

namespace Scrips.Managers;

/// <summary>A list of clips by role; each clip is made only when its entry is read.</summary>
public sealed class AudioClipList : IReadOnlyList<AudioClip?>
{
    private readonly string[] _names;
    private readonly Func<string, AudioClip?>? _resolve;
    private readonly AudioClip?[] _clips;
    /// <summary>
    /// Kept apart from _clips because null is a valid answer: a name that gave no clip is not
    /// looked up again.
    /// </summary>
    private readonly bool[] _resolved;

    /// <summary>A list of given clips.</summary>
    public AudioClipList(AudioClip?[] clips)
    {
        _names = new string[clips.Length];
        // Copied, so later changes to the caller's array do not reach the list.
        _clips = (AudioClip?[])clips.Clone();
        _resolved = Enumerable.Repeat(true, clips.Length).ToArray();
    }

    internal AudioClipList(string[] names, Func<string, AudioClip?> resolve)
    {
        _names = names;
        _resolve = resolve;
        _clips = new AudioClip?[names.Length];
        _resolved = new bool[names.Length];
    }

    public int Length => _clips.Length;
    public int Count => _clips.Length;

    public AudioClip? this[int index]
    {
        get
        {
            if (!_resolved[index])
            {
                _clips[index] = _resolve?.Invoke(_names[index]);
                _resolved[index] = true;
            }
            return _clips[index];
        }
    }

    public static implicit operator AudioClipList(AudioClip?[] clips) => new(clips);

    public IEnumerator<AudioClip?> GetEnumerator()
    {
        for (var i = 0; i < Length; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
