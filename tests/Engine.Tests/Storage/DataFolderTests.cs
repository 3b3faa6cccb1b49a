/*
 * Checks the order in which DataFolder picks the game's data folder: the explicit path, the game's
 * own variable, XDG_DATA_HOME, then .local/share under the home folder. Variables and home are
 * passed in, so the machine's real settings play no part.
 */
namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "datafolder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("cli", "env", "xdg", "cli")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData("  ", "env", "xdg", "env")]
    [InlineData(null, null, "xdg", "xdg/test-game")]
    [InlineData(null, "", "xdg", "xdg/test-game")]
    [InlineData(null, null, null, "home/.local/share/test-game")]
    [InlineData(null, null, "relative/xdg", "home/.local/share/test-game")]
    public void ResolvesInOrderAndCreatesTheFolder(string? cli, string? env, string? xdg, string expected)
    {
        // Null, blank and "relative" values pass through unchanged, so Resolve has to skip them
        // itself; the rest are put under _root. The game name is appended to the xdg folder, but
        // cli and env are used as given.
        string? Abs(string? p) => p == null || string.IsNullOrWhiteSpace(p) || p.StartsWith("relative") ? p : Path.Combine(_root, p);
        var vars = new Dictionary<string, string?> { ["TEST_GAME_DATA_DIR"] = Abs(env), ["XDG_DATA_HOME"] = Abs(xdg) };

        var dir = DataFolder.Resolve(Abs(cli), "test-game", "TEST_GAME_DATA_DIR", name => vars.GetValueOrDefault(name), Path.Combine(_root, "home"));

        Assert.Equal(Path.Combine(_root, expected), dir);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void LocatingNamesTheFolderWithoutCreatingIt()
    {
        var dir = DataFolder.Locate(null, "test-game", "TEST_GAME_DATA_DIR", _ => null, Path.Combine(_root, "home"));

        Assert.Equal(Path.Combine(_root, "home", ".local", "share", "test-game"), dir);
        Assert.False(Directory.Exists(_root));
    }
}
