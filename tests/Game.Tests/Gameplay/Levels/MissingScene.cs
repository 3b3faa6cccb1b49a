using Engine;

namespace Game.Tests.Gameplay.Levels;

/// <summary>Takes a registered scene away for the length of a test (every level has one), and puts it back.</summary>
public sealed class MissingScene : IDisposable
{
    private readonly string _name;
    private readonly Action? _build;

    public MissingScene(string name)
    {
        _name = name;
        _build = Scenes.Unregister(name);
    }

    public void Dispose()
    {
        if (_build != null) Scenes.Register(_name, _build);
    }
}
