namespace Engine;

// Rules of the sorting layers:
// - The game sets the ordered table of world layers, back to front, once at start-up; until then only "Default" exists.
// - "Default" always exists: named by the table (as a layer or an alias) it draws there, else it is put first (back-most).
// - A renderer on an empty or unknown name draws on "Default" (an unknown name warns once); a world renderer on "Overlay"
//   and a world canvas on "Default" draw on the front-most world layer.
// - Screen canvases draw above the world, and screen canvases on "Overlay" above all of them.

/// <summary>The world sorting layers by name and the bands they draw in.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    /// <summary>Screen canvases on this layer draw above every other canvas and take all input beneath them.</summary>
    public const string Overlay = "Overlay";

    private sealed class Table
    {
        public readonly Dictionary<string, RenderBand> Bands = new(StringComparer.OrdinalIgnoreCase);
        public readonly List<string> Names = new();
        public RenderBand DefaultBand;
    }

    private static Table _table = Build(Array.Empty<SortingLayer>());
    private static readonly HashSet<string> Warned = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Sets the world layers, back to front; a repeated name or "Overlay" is logged and skipped.</summary>
    public static void Define(IEnumerable<SortingLayer> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        _table = Build(layers);
    }

    private static Table Build(IEnumerable<SortingLayer> layers)
    {
        var t = new Table();
        var list = layers.Where(l => l != null).ToList();
        var defaultNamed = list.Any(l => Names(l).Any(n => string.Equals(n, Default, StringComparison.OrdinalIgnoreCase)));
        if (!defaultNamed) list.Insert(0, new SortingLayer(Default));
        foreach (var layer in list)
        {
            var band = (RenderBand)t.Names.Count;
            t.Names.Add(layer.Name);
            foreach (var name in Names(layer))
            {
                if (string.IsNullOrWhiteSpace(name) || string.Equals(name, Overlay, StringComparison.OrdinalIgnoreCase) || !t.Bands.TryAdd(name, band))
                    EngineConsole.Error($"Sorting layer name '{name}' is empty, taken or reserved; it is skipped");
            }
        }
        t.DefaultBand = t.Bands[Default];
        return t;
    }

    private static IEnumerable<string> Names(SortingLayer l) => l.Aliases.Prepend(l.Name);

    /// <summary>The world layers' names, back to front.</summary>
    public static IReadOnlyList<string> LayerNames => _table.Names;

    /// <summary>The band of "Default".</summary>
    public static RenderBand DefaultBand => _table.DefaultBand;

    /// <summary>The front-most world band.</summary>
    public static RenderBand FrontBand => (RenderBand)(_table.Names.Count - 1);

    /// <summary>The band of a world sorting layer; unknown names draw with "Default" after one warning each.</summary>
    public static RenderBand BandOf(string? layerName)
    {
        var t = _table;
        if (string.IsNullOrEmpty(layerName)) return t.DefaultBand;
        if (t.Bands.TryGetValue(layerName, out var band)) return band;
        if (string.Equals(layerName, Overlay, StringComparison.OrdinalIgnoreCase)) return (RenderBand)(t.Names.Count - 1);
        lock (Warned)
            if (Warned.Add(layerName)) EngineConsole.Warning($"Unknown sorting layer '{layerName}' draws as Default");
        return t.DefaultBand;
    }

    /// <summary>A band's name: its world layer's, or Screen / Overlay.</summary>
    public static string NameOf(RenderBand band)
    {
        var names = _table.Names;
        return (uint)band < (uint)names.Count ? names[(int)band] : band.ToString();
    }
}
