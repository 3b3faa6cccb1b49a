using static App.EnemyKindTemplates;
using static App.EnemyTemplates;

namespace Game.Levels;

/// <summary>
/// How far apart the members of a formation stand, by enemy kind: bigger bodies and wider fire need more room.
/// </summary>
public static class FormationGaps
{
    private static readonly Dictionary<string, float> ByKind = new()
    {
        [Scout] = 1.3f,
        [Drone] = 1.4f,
        [Gunner] = 1.6f,
        [Diver] = 1.6f,
        [Dancer] = 1.7f,
        [Fighter] = 1.8f,
        [Hopper] = 1.8f,
        [Zigzag] = 1.8f,
        [Scatter] = 1.8f,
        [Fanner] = 2f,
        [Seeker] = 2f,
        [Rusher] = 2f,
        [Follower] = 2f,
        [Bouncer] = 2.4f,
    };

    /// <summary>
    /// The gap between two neighbours of <paramref name="kind"/>; a kind without one is a content fault.
    /// </summary>
    public static float For(string kind) => ByKind.TryGetValue(kind, out var gap)
        ? gap
        : throw new ArgumentException($"No formation gap for \"{kind}\"; add one to {nameof(FormationGaps)}",
            nameof(kind));
}
