using System.Text.Json;
using Engine;
using Game.Desktop;

namespace Game.Tests.Services;

/// <summary>
/// A balance or level stored with the wrong kind is a bad entry: one line naming its key and a copy of the file kept
/// aside. A whole-number float or a text of digits still reads as its number.
/// </summary>
public sealed class WrongTypedEntryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vexmora-typed-").FullName;

    public WrongTypedEntryTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose() => Directory.Delete(_dir, true);

    public static TheoryData<string, string, string, int, bool> Cases() => new()
    {
        // key, stored kind, stored JSON value, read as, value kept
        { "coin", "string", "\"5000\"", 5000, true },
        { "coin", "float", "5000.0", 5000, true },
        { "coin", "string", "\"5000 coins\"", 0, false },
        { "gem", "float", "12.5", 0, false },
        { "gem", "string", "\"-3\"", -3, true },
        { "level", "string", "\"7\"", 7, true },
        { "level", "float", "3e9", 1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWrongKindIsReportedOnceWithTheFileKeptAside(string key, string kind, string value, int read, bool kept)
    {
        var prefs = Path.Combine(_dir, FileKeyValueStore.DefaultFileName);
        var others = key == "level" ? "" : ",\"level\":{\"type\":\"int\",\"value\":3}";
        var content = $"{{\"format\":1,\"entries\":{{\"{key}\":{{\"type\":\"{kind}\",\"value\":{value}}}{others}}}}}";
        File.WriteAllText(prefs, content);
        var report = Path.Combine(_dir, "report.json");

        var rc = Program.Run(DesktopOptions.Parse(["--headless", "--frames", "120", "--data-dir", _dir, "--report", report]));

        Assert.Equal(Program.ExitOk, rc);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var field = key switch { "coin" => "coins", "gem" => "gems", _ => "levelUnlocked" };
        Assert.Equal(read, doc.RootElement.GetProperty(field).GetInt32());
        var lines = File.ReadAllLines(Path.Combine(_dir, "vexmora.log")).Where(l => l.Contains($"Settings entry \"{key}\"")).ToArray();
        var line = Assert.Single(lines);
        Assert.Contains(kept ? "Warning" : "Error", line, StringComparison.OrdinalIgnoreCase);
        var aside = Assert.Single(Directory.GetFiles(_dir, FileKeyValueStore.DefaultFileName + ".corrupt-*"));
        Assert.Contains(aside, line);
        Assert.Equal(content, File.ReadAllText(aside));
    }
}
