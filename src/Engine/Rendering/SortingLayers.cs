using System.Numerics;

namespace Engine;

/// <summary>Sorting layer names and the bands they draw in.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Item = "Item";
    public const string Player = "Player";
    public const string Effect = "Effect";
    public const string WorldUI = "WorldUI";
    /// <summary>Screen canvases on this layer draw above every other canvas and take all input beneath them.</summary>
    public const string Overlay = "Overlay";

    private static readonly Dictionary<string, RenderBand> Bands = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Background"] = RenderBand.Background, ["BG"] = RenderBand.Background,
        ["Default"] = RenderBand.Enemy, ["Enemy"] = RenderBand.Enemy, ["Enemies"] = RenderBand.Enemy, ["Boss"] = RenderBand.Enemy,
        ["Bullet"] = RenderBand.Projectile, ["Bullets"] = RenderBand.Projectile, ["Projectile"] = RenderBand.Projectile, ["EnemyWeapon"] = RenderBand.Projectile,
        ["Item"] = RenderBand.Item, ["Items"] = RenderBand.Item, ["Pickup"] = RenderBand.Item,
        ["Player"] = RenderBand.Player,
        ["Effect"] = RenderBand.Effect, ["Effects"] = RenderBand.Effect, ["FX"] = RenderBand.Effect,
        ["WorldUI"] = RenderBand.WorldUI, ["UI"] = RenderBand.WorldUI,
        ["Overlay"] = RenderBand.Overlay,
    };

    private static readonly HashSet<string> Warned = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The band of a world sorting layer; unknown names draw with "Default" after one warning each.</summary>
    public static RenderBand BandOf(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return RenderBand.Enemy;
        if (Bands.TryGetValue(layerName, out var band)) return band == RenderBand.Overlay ? RenderBand.WorldUI : band;
        lock (Warned)
            if (Warned.Add(layerName)) EngineConsole.Warning($"Unknown sorting layer '{layerName}' draws as Default");
        return RenderBand.Enemy;
    }
}
