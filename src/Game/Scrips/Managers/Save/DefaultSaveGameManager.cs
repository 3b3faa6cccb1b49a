using Kestrune;
using Engine;

namespace Scrips.Managers;

/// <summary>Saves, loads or clears every saved part in a fixed order. A save reaches the disk at once.</summary>
public class DefaultSaveGameManager : ISaveGameManager
{
    private readonly ISavable[] _list;

    public DefaultSaveGameManager(ISavable[] list)
    {
        _list = list ?? throw new ArgumentNullException(nameof(list));
    }

    public void Save()
    {
        var first = Walk(nameof(Save), p => p.Save(), null);
        PlayerStore.Save();
        Rethrow(first);
    }

    public void Load() => Rethrow(Walk(nameof(Load), p => p.Load(), null));

    /// <summary>Writes every part's defaults, then reloads them so memory matches the store.</summary>
    public void ClearAllData()
    {
        var first = Walk(nameof(ClearAllData), p => p.ClearData(), null);
        Rethrow(Walk(nameof(Load), p => p.Load(), first));
    }

    private static void Rethrow(Exception? first)
    {
        if (first != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
    }

    // One failing part does not stop the others; the first failure is kept for the caller.
    private Exception? Walk(string step, Action<ISavable> action, Exception? first)
    {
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
        return first;
    }
}
