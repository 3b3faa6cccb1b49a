/*
 * Keeps a level's number and mode unchanged between push and pop.
 */
namespace Kestrune.Internal;

/// <summary>The level being played.</summary>
public sealed class GameLevelData(int levelNo, string levelMode)
{
    public int LevelNo { get; } = levelNo;
    public string LevelMode { get; } = levelMode;
}
