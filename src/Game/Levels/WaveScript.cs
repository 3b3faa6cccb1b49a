using System.Numerics;
using App;

namespace Game.Levels;

/// <summary>Collects the spawner groups of one wave while its routines run.</summary>
public sealed class WaveScript
{
    public const string SpawnAlert = "Prefabs/Enemies/SpawnAlert";

    private readonly Difficulty _tuning;
    private readonly List<GroupData> _groups = new();

    internal WaveScript(Difficulty tuning) => _tuning = tuning;

    internal IReadOnlyList<GroupData> Groups => _groups;

    /// <summary>The level's difficulty, for routines that size their formations by it.</summary>
    public Difficulty Tuning => _tuning;

    /// <summary>
    /// One group: an enemy of <paramref name="enemy"/> for each slot, flying in by <paramref name="entry"/>, the first
    /// after <paramref name="delay"/> seconds and the others <paramref name="spacing"/> apart (scaled by the level's
    /// pace).
    /// With <paramref name="alert"/> a warning sign blinks where the group comes in until it starts; with
    /// <paramref name="lookAt"/> the enemies turn along their path, then back to face the ship once in place.
    /// </summary>
    public WaveScript Group(string enemy, Vector2[] slots, Entry entry, float delay = 0.5f, float spacing = 0.25f,
        bool lookAt = false, bool alert = false, float? speed = null)
    {
        var routes = new RouteData[slots.Length];
        var entrySpeed = _tuning.Speed(speed ?? EnemyTemplates.EntrySpeed(enemy));
        for (var i = 0; i < slots.Length; i++)
        {
            var shape = entry(slots[i], i, slots.Length);
            routes[i] = new RouteData(enemy, entrySpeed, shape.Path, shape.Points);
        }
        var offset = Vector3.Zero;
        if (alert && routes.Length > 0 && routes[0].Path is { } path)
        {
            // the sign shows on the field even when the route starts outside it
            var a = path.FirstAnchor;
            offset = new Vector3(Math.Clamp(a.X, -4.6f, 4.6f) - a.X, Math.Clamp(a.Y, -8f, 8.6f) - a.Y, 0f);
        }
        _groups.Add(new GroupData(routes, delay, _tuning.Spacing(spacing), lookAt, alert ? SpawnAlert : null, offset));
        return this;
    }

    /// <summary>
    /// A meteor shower: the meteor spawner switches on <paramref name="delay"/> seconds after the wave and sends rocks
    /// down the field for its spawn time. Meteors are no enemies: the wave is cleared without waiting for them.
    /// </summary>
    public WaveScript Meteors(float delay = 1f)
    {
        var spawner = new RouteData(ProjectileTemplates.MeteorSpawner, 1f, null, [MeteorSpawnerPlace]);
        _groups.Add(new GroupData([spawner], delay, 0f));
        return this;
    }

    /// <summary>Where the meteor spawner object sits (it sends its rocks from above the field).</summary>
    public static readonly Vector2 MeteorSpawnerPlace = new(0f, 9f);
}
