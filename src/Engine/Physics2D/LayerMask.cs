namespace Engine;

/// <summary>A set of layers as bits: layer n is <c>1 &lt;&lt; n</c>.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < PhysicsSettings.LayerCount && (value & (1 << layer)) != 0;

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName) => Physics2D.Settings.NameToLayer(layerName);

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string LayerToName(int layer) => Physics2D.Settings.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var settings = Physics2D.Settings;
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = settings.NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public bool Equals(LayerMask other) => value == other.value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override string ToString() => $"LayerMask(0x{value:X8})";
}
