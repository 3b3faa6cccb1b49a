using App;
using Engine;

namespace Scrips.Managers;

/// <summary>The preload list: templates and how many copies to make before play.</summary>
public class PoolingPreloadData
{
    public PreloadObjects[] listObject = [];

    /// <summary>Resolves the preload list's template paths; a path without a template is skipped with a warning.</summary>
    public static PoolingPreloadData FromList(PoolingPreloadList list)
    {
        var entries = new List<PreloadObjects>();
        foreach (var entry in list.listObject)
        {
            var template = Resources.Load(entry.path);
            if (template == null)
            {
                EngineConsole.Warning($"Pooling preload: no template at \"{entry.path}\"");
                continue;
            }
            entries.Add(new PreloadObjects { _gameObject = template, _amount = entry.amount });
        }
        return new PoolingPreloadData { listObject = entries.ToArray() };
    }
}
