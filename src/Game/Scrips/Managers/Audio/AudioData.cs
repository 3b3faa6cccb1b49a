/*
 * Connects the roles used by game code to clips looked up by name. Construction registers the
 * sounds and then checks the names in the table. After that, each property passes its name entry
 * to One or Many, which first look for an override stored under the property's own name. Single
 * clips are asked for again on each read, while lists are kept per role so that their resolved
 * entries survive.
 */
using System.Runtime.CompilerServices;
using Engine;
using Game.Audio;

namespace Scrips.Managers;

/// <summary>
/// The game's audio clips by their role. A clip is made from the registered sounds the first time its
/// role is read; a role can also be given a clip of its own.
/// </summary>
public class AudioData
{
    /// <summary>
    /// Keyed by property name. A stored null counts as an override and silences the role, and an
    /// entry is not removed again, so a role once set no longer falls back to the table.
    /// </summary>
    private readonly Dictionary<string, object?> _overrides = new(StringComparer.Ordinal);
    /// <summary>
    /// Lists built from the table, one per role. A list keeps the name array it was built with, so
    /// replacing that array in Names after the first read has no effect on it.
    /// </summary>
    private readonly Dictionary<string, AudioClipList> _lists = new(StringComparer.Ordinal);

    public AudioClipNames Names { get; }

    public AudioData() : this(new AudioClipNames())
    {
    }

    public AudioData(AudioClipNames names)
    {
        Names = names ?? throw new ArgumentNullException(nameof(names));
        // The field initializers do not rule out null here, because a record can be handed in with
        // its arrays set to null.
        Names._explotion ??= [];
        Names._play ??= [];
        // Has to run before the loop below, which asks AudioClips whether each name exists.
        GameSounds.RegisterAll();
        // A role left empty simply has no clip; a name nobody made is a content error.
        foreach (var name in Names.All())
        {
            if (!string.IsNullOrEmpty(name) && !AudioClips.Has(name)) EngineConsole.Error($"Audio table names a clip that does not exist: '{name}'");
        }
    }

    /// <summary>Reads the audio asset (clip names by role); an unreadable text fails with the asset's name.</summary>
    public static AudioData FromJson(string? text) => new(JsonAssets.ReadRecord<AudioClipNames>(text, "Audio clips"));

    /// <summary>
    /// The compiler fills in the property name as the role in both accessors, so the getter finds
    /// what the setter stored: here both use the key "_bossAlarm". A helper method placed in
    /// between would change that key.
    /// </summary>
    public AudioClip? _bossAlarm { get => One(Names._bossAlarm); set => Override(value); }
    public AudioClip? _changeShip { get => One(Names._changeShip); set => Override(value); }
    public AudioClip? _death { get => One(Names._death); set => Override(value); }
    /// <summary>
    /// A plain AudioClip array can be assigned too, through the implicit conversion of
    /// AudioClipList.
    /// </summary>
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
        // Asking Has first turns an unknown name into null, so a content error costs one silent
        // role and Get is not called for it.
        return !string.IsNullOrEmpty(name) && AudioClips.Has(name) ? AudioClips.Get(name) : null;
    }

    private AudioClipList Many(string[]? names, [CallerMemberName] string role = "")
    {
        // A role overridden with null yields an empty list, so callers can read Length or loop
        // without a null check.
        if (_overrides.TryGetValue(role, out var given)) return given as AudioClipList ?? new AudioClipList([]);
        return _lists.TryGetValue(role, out var list) ? list : _lists[role] = new AudioClipList(names ?? [], n => One(n, ""));
    }

    private void Override(object? value, [CallerMemberName] string role = "") => _overrides[role] = value;
}
