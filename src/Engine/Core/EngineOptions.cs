/*
 * Holds settings fixed at construction; FixedDelta defaults to a sixtieth, the rest to null.
 */
namespace Engine;

public sealed class EngineOptions
{
    public TimeProvider? TimeProvider { get; init; }
    public IKeyValueStore? Store { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public float FixedDelta { get; init; } = 1f / 60f;
}
