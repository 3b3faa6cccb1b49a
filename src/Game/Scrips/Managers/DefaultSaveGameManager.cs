using Engine;

namespace Scrips.Managers;

public interface ISaveGameManager
{
    void Save();
    void Load();
    void ClearAllData();
}

/// <summary>Saves, loads or clears every saved part in a fixed order.</summary>
public class DefaultSaveGameManager : ISaveGameManager
{
    private readonly ISavable[] _list;

    public DefaultSaveGameManager(ISavable[] list)
    {
        _list = list ?? throw new ArgumentNullException(nameof(list));
    }

    public void Save() => Walk(nameof(Save), p => p.Save());

    public void Load() => Walk(nameof(Load), p => p.Load());

    /// <summary>Writes every part's defaults, then reloads them so memory matches the store.</summary>
    public void ClearAllData()
    {
        Walk(nameof(ClearAllData), p => p.ClearData());
        Walk(nameof(Load), p => p.Load());
    }

    // One failing part does not stop the others; the first failure is rethrown at the end.
    private void Walk(string step, Action<ISavable> action)
    {
        Exception? first = null;
        foreach (var part in _list)
        {
            try
            {
                action(part);
            }
            catch (Exception ex)
            {
                EngineConsole.Error($"Save game {step} failed in {part.GetType().Name}: {ex.Message}");
                first ??= ex;
            }
        }
        if (first != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
    }
}
