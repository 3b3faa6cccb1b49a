/*
 * Holds the level scripts and turns them into data and scenes. The first read of All builds each
 * script, sorts the results by number and keeps them; Get and Register both go through All, so
 * either can trigger that build.
 */
using Engine;

namespace Game.Levels;

/// <summary>Every written level, by number, and their scenes "Level{n}".</summary>
public static class LevelCatalog
{
    /// <summary>
    /// A level missing here is missing from All, Get and Register; position does not matter,
    /// because All sorts by Number.
    /// </summary>
    private static readonly LevelScript[] Scripts =
    [
        new Level1(), new Level2(), new Level3(), new Level4(), new Level5(),
        new Level6(), new Level7(), new Level8(), new Level9(), new Level10(),
        new Level11(), new Level12(), new Level13(), new Level14(), new Level15(),
        new Level16(), new Level17(), new Level18(), new Level19(), new Level20(),
        new Level21(), new Level22(), new Level23(), new Level24(), new Level25(),
        new Level26(), new Level27(), new Level28(), new Level29(), new Level30(),
        new Level31(), new Level32(), new Level33(), new Level34(), new Level35(),
        new Level36(), new Level37(), new Level38(), new Level39(), new Level40(),
        new Level41(), new Level42(), new Level43(), new Level44(), new Level45(),
        new Level46(), new Level47(), new Level48(), new Level49(), new Level50(),
        new Level51(), new Level52(), new Level53(), new Level54(), new Level55(),
        new Level56(), new Level57(), new Level58(), new Level59(), new Level60(),
    ];
    /// <summary>
    /// Null until All is first read.
    /// </summary>
    private static IReadOnlyList<LevelData>? _all;

    /// <summary>The data of every level, in order (built once).</summary>
    public static IReadOnlyList<LevelData> All =>
        _all ??= Scripts.Select(s => s.Build()).OrderBy(l => l.Number).ToArray();

    /// <summary>
    /// Searches the sorted list and gives null when no level has the number.
    /// </summary>
    public static LevelData? Get(int number) => All.FirstOrDefault(l => l.Number == number);

    public static void Register()
    {
        foreach (var level in All)
        {
            // The factory captures this level's data, so the scene itself is built only when the
            // factory runs.
            var data = level;
            Scenes.Register(data.SceneName, () => LevelScene.Build(data));
        }
    }
}
