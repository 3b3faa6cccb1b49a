using Engine;

namespace Game.Tests.Monkey;

/// <summary>
/// Random play over the menus, the levels and the economy screens. By default a short set of seeds; VEXMORA_MONKEY=long
/// plays many more seeds and steps, VEXMORA_MONKEY=N replays seed N at the long length.
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    private readonly List<string> _dirs = new();

    public MonkeyTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose()
    {
        foreach (var d in _dirs) Directory.Delete(d, true);
    }

    public static TheoryData<int, int> Seeds()
    {
        var mode = Environment.GetEnvironmentVariable("VEXMORA_MONKEY");
        if (int.TryParse(mode, out var one)) return new() { { one, LongSteps } };
        var data = new TheoryData<int, int>();
        if (mode == "long")
            for (var seed = 1; seed <= 40; seed++) data.Add(seed, LongSteps);
        else
            foreach (var seed in new[] { 1, 2, 3 }) data.Add(seed, ShortSteps);
        return data;
    }

    private const int ShortSteps = 300;
    private const int LongSteps = 3000;

    [Theory, MemberData(nameof(Seeds))]
    public void RandomPlayKeepsEveryInvariant(int seed, int steps)
    {
        var dir = Directory.CreateTempSubdirectory("vexmora-monkey-").FullName;
        _dirs.Add(dir);
        var failure = new Monkey(seed, steps, dir).Run();
        Assert.True(failure == null, failure);
    }
}
