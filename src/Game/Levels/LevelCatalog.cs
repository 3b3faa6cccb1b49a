using Engine;

namespace Game.Levels;

/// <summary>Every written level, by number, and their scenes "Level{n}".</summary>
public static class LevelCatalog
{
    private static readonly LevelScript[] Scripts = [new Level1(), new Level2(), new Level3()];
    private static IReadOnlyList<LevelData>? _all;

    /// <summary>The data of every level, in order (built once).</summary>
    public static IReadOnlyList<LevelData> All => _all ??= Scripts.Select(s => s.Build()).OrderBy(l => l.Number).ToArray();

    public static LevelData? Get(int number) => All.FirstOrDefault(l => l.Number == number);

    public static void Register()
    {
        foreach (var level in All)
        {
            var data = level;
            Scenes.Register(data.SceneName, () => LevelScene.Build(data));
        }
    }
}
