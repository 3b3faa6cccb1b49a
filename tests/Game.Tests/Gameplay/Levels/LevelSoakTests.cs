using Game.Levels;
using App;
using Scrips.Managers.Game;
using Xunit.Abstractions;

namespace Game.Tests.Gameplay.Levels;

/// <summary>
/// Every level can be won: the autopilot plays it headless and it reaches Won within the bound, clearing each wave in
/// turn with enemies in it, and logs no error. VEXMORA_SOAK=all plays all sixty, VEXMORA_SOAK=3,17,40 those levels;
/// otherwise a sample spread over the curve. VEXMORA_SOAK_TABLE=FILE appends each level's figures to FILE.
/// </summary>
public sealed class LevelSoakTests(ITestOutputHelper output)
{
    public const string Switch = "VEXMORA_SOAK";
    public const string TableFile = "VEXMORA_SOAK_TABLE";

    /// <summary>The default sample: the first play, early, middle and late stretches, four of them boss levels.</summary>
    public static readonly int[] Sample = [1, 12, 25, 36, 48, 60];

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var level in Selected(Environment.GetEnvironmentVariable(Switch))) data.Add(level);
        return data;
    }

    public static IEnumerable<int> Selected(string? choice)
    {
        var all = LevelCatalog.All.Select(l => l.Number).ToArray();
        if (string.Equals(choice, "all", StringComparison.OrdinalIgnoreCase)) return all;
        if (!string.IsNullOrWhiteSpace(choice))
        {
            var picked = choice.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(s => int.TryParse(s, out var n) ? n : 0).Where(all.Contains).ToArray();
            if (picked.Length > 0) return picked;
        }
        return Sample.Where(all.Contains);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotWinsTheLevelWaveByWaveWithoutAnError(int level)
    {
        var result = LevelSoak.Play(level);
        output.WriteLine(SoakResult.Header);
        output.WriteLine(result.Row);
        if (Environment.GetEnvironmentVariable(TableFile) is { Length: > 0 } file) File.AppendAllText(file, result.Row + Environment.NewLine);

        Assert.True(result.Errors.Count == 0, string.Join("\n", result.Errors));
        Assert.True(result.State == GameState.Won, $"level {level} ended {result.State} at wave {result.WavesShown[^1]} after {result.Seconds:0} s; left: {result.Left}");
        Assert.Equal(LevelCatalog.Get(level)!.Waves.Count, result.Waves);
        Assert.Equal(Enumerable.Range(1, result.Waves + 1), result.WavesShown);
        for (var w = 0; w < result.Waves; w++)
            Assert.True(result.EnemiesPerWave[w] > 0, $"level {level} wave {w + 1} was cleared before any enemy came");
        Assert.True(result.Killed > 0);
    }
}
