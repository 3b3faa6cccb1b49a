/*
 * Carries the figures of one autopilot run from the level soak to its assertions, and formats the
 * table that the soak writes out.
 */
using App;

namespace Game.Tests.Gameplay.Levels;

/// <summary>How one level went under the autopilot.</summary>
public sealed record SoakResult(
    int Level,
    GameState State,
    float Seconds,
    int Waves,
    IReadOnlyList<int> WavesShown,
    IReadOnlyList<int> EnemiesPerWave,
    int Killed,
    int Coins,
    int Gems,
    int PeakColliders,
    IReadOnlyList<string> Errors,
    string Left)
{
    public static string Header => "| level | waves | time to win (s) | killed | coins | gems | peak colliders |";

    /// <summary>
    /// Cells keep the column order of Header; change the two together.
    /// </summary>
    public string Row => $"| {Level} | {Waves} | {Seconds:0.0} | {Killed} | {Coins} | {Gems} | {PeakColliders} |";
}
