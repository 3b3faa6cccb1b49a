using System.Runtime.CompilerServices;
using Engine;
using Game.Audio;

namespace Scrips.Managers;

/// <summary>Clip names of the audio table, as the audio asset gives them.</summary>
public class AudioClipNames
{
    public string _bossAlarm = "";
    public string _changeShip = "";
    public string _death = "";
    public string[] _explotion = [];
    public string _getBullet = "";
    public string _getPower = "";
    public string _hammerShoot = "";
    public string _outOfPower = "";
    public string _respawn = "";
    public string _thunderShoot = "";
    public string _tinkerShoot = "";
    public string _buy = "";
    public string _closePopup = "";
    public string _collect = "";
    public string _earnCoins = "";
    public string _errorPopup = "";
    public string _lose = "";
    public string _showPopup = "";
    public string _tap = "";
    public string _tapFail = "";
    public string _upgrade = "";
    public string _victory = "";
    public string _spin = "";
    public string _home = "";
    public string _map = "";
    public string[] _play = [];

    /// <summary>Every name of the table, arrays flattened.</summary>
    public IEnumerable<string> All()
    {
        foreach (var field in typeof(AudioClipNames).GetFields())
        {
            switch (field.GetValue(this))
            {
                case string one: yield return one; break;
                case string[] many: foreach (var name in many) yield return name; break;
            }
        }
    }
}

/// <summary>
/// The game's audio clips by their role. A clip is made from the registered sounds the first time its
/// role is read; a role can also be given a clip of its own.
/// </summary>
public class AudioData
{
    private readonly Dictionary<string, object?> _overrides = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClipList> _lists = new(StringComparer.Ordinal);

    public AudioClipNames Names { get; }

    public AudioData() : this(new AudioClipNames())
    {
    }

    public AudioData(AudioClipNames names)
    {
        Names = names ?? throw new ArgumentNullException(nameof(names));
        Names._explotion ??= [];
        Names._play ??= [];
        GameSounds.RegisterAll();
        // A role left empty simply has no clip; a name nobody made is a content error.
        foreach (var name in Names.All())
        {
            if (!string.IsNullOrEmpty(name) && !AudioClips.Has(name)) EngineConsole.Error($"Audio table names a clip that does not exist: '{name}'");
        }
    }

    /// <summary>Reads the audio asset (clip names by role); an unreadable text fails with the asset's name.</summary>
    public static AudioData FromJson(string? text) => new(JsonAssets.ReadRecord<AudioClipNames>(text, "Audio clips"));

    public AudioClip? _bossAlarm { get => One(Names._bossAlarm); set => Override(value); }
    public AudioClip? _changeShip { get => One(Names._changeShip); set => Override(value); }
    public AudioClip? _death { get => One(Names._death); set => Override(value); }
    public AudioClipList _explotion { get => Many(Names._explotion); set => Override(value); }
    public AudioClip? _getBullet { get => One(Names._getBullet); set => Override(value); }
    public AudioClip? _getPower { get => One(Names._getPower); set => Override(value); }
    public AudioClip? _hammerShoot { get => One(Names._hammerShoot); set => Override(value); }
    public AudioClip? _outOfPower { get => One(Names._outOfPower); set => Override(value); }
    public AudioClip? _respawn { get => One(Names._respawn); set => Override(value); }
    public AudioClip? _thunderShoot { get => One(Names._thunderShoot); set => Override(value); }
    public AudioClip? _tinkerShoot { get => One(Names._tinkerShoot); set => Override(value); }
    public AudioClip? _buy { get => One(Names._buy); set => Override(value); }
    public AudioClip? _closePopup { get => One(Names._closePopup); set => Override(value); }
    public AudioClip? _collect { get => One(Names._collect); set => Override(value); }
    public AudioClip? _earnCoins { get => One(Names._earnCoins); set => Override(value); }
    public AudioClip? _errorPopup { get => One(Names._errorPopup); set => Override(value); }
    public AudioClip? _lose { get => One(Names._lose); set => Override(value); }
    public AudioClip? _showPopup { get => One(Names._showPopup); set => Override(value); }
    public AudioClip? _tap { get => One(Names._tap); set => Override(value); }
    public AudioClip? _tapFail { get => One(Names._tapFail); set => Override(value); }
    public AudioClip? _upgrade { get => One(Names._upgrade); set => Override(value); }
    public AudioClip? _victory { get => One(Names._victory); set => Override(value); }
    public AudioClip? _spin { get => One(Names._spin); set => Override(value); }
    public AudioClip? _home { get => One(Names._home); set => Override(value); }
    public AudioClip? _map { get => One(Names._map); set => Override(value); }
    public AudioClipList _play { get => Many(Names._play); set => Override(value); }

    private AudioClip? One(string? name, [CallerMemberName] string role = "")
    {
        if (_overrides.TryGetValue(role, out var given)) return given as AudioClip;
        return !string.IsNullOrEmpty(name) && AudioClips.Has(name) ? AudioClips.Get(name) : null;
    }

    private AudioClipList Many(string[]? names, [CallerMemberName] string role = "")
    {
        if (_overrides.TryGetValue(role, out var given)) return given as AudioClipList ?? new AudioClipList([]);
        return _lists.TryGetValue(role, out var list) ? list : _lists[role] = new AudioClipList(names ?? [], n => One(n, ""));
    }

    private void Override(object? value, [CallerMemberName] string role = "") => _overrides[role] = value;
}

/// <summary>A list of clips by role; each clip is made only when its entry is read.</summary>
public sealed class AudioClipList : IReadOnlyList<AudioClip?>
{
    private readonly string[] _names;
    private readonly Func<string, AudioClip?>? _resolve;
    private readonly AudioClip?[] _clips;
    private readonly bool[] _resolved;

    /// <summary>A list of given clips.</summary>
    public AudioClipList(AudioClip?[] clips)
    {
        _names = new string[clips.Length];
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
