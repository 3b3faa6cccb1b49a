/*
 * Keeps a name and a 32-bit collision row for each of 32 layers. The public setters reject a layer
 * outside the range and write both rows of a pair, while the physics step reads whole rows from
 * CollisionMasks and asks Collides about pairs of layers.
 */
namespace Engine;

/// <summary>Layer names and the layer collision matrix of one host. Every layer collides with every layer until the game says otherwise.</summary>
public sealed class PhysicsSettings
{
    public const int LayerCount = 32;

    private readonly string[] _names = new string[LayerCount];
    /// <summary>
    /// Bit b of entry a is set when layer a meets layer b; a row of 0 keeps the layer's colliders
    /// out of pair finding.
    /// </summary>
    internal readonly uint[] CollisionMasks = new uint[LayerCount];

    public PhysicsSettings()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        Array.Fill(CollisionMasks, uint.MaxValue);
    }

    private static void CheckLayer(int layer, string param)
    {
        // The cast turns a negative number into a huge one, so one comparison rejects both ends.
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(param, layer, "A layer is a number from 0 to 31");
    }

    public void SetLayerName(int layer, string? name)
    {
        CheckLayer(layer, nameof(layer));
        _names[layer] = name?.Trim() ?? "";
    }

    public string LayerToName(int layer) => (uint)layer < LayerCount ? _names[layer] : "";

    public int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        // Names may repeat, and the lowest layer wins; the match is exact, case included.
        for (var i = 0; i < LayerCount; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            CollisionMasks[layer1] &= ~(1u << layer2);
            CollisionMasks[layer2] &= ~(1u << layer1);
        }
        else
        {
            CollisionMasks[layer1] |= 1u << layer2;
            CollisionMasks[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return !Collides(layer1, layer2);
    }

    /// <summary>The layers that a layer collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return (int)CollisionMasks[layer];
    }

    /// <summary>Sets a layer's row of the matrix; the matrix stays symmetric.</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer, nameof(layer));
        // Rewrites the other layers' rows too: mask 5 on layer 2 leaves it meeting layers 0 and 2,
        // and clears bit 2 in the other 30 rows.
        for (var other = 0; other < LayerCount; other++)
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    internal bool Collides(int a, int b) => (CollisionMasks[a] & (1u << b)) != 0 && (CollisionMasks[b] & (1u << a)) != 0;
}
