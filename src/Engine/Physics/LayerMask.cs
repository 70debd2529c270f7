namespace RageReaper.Engine.Physics;

/// <summary>A set of layers (bit n set = layer n included), as query and ground-check fields hold them.</summary>
[Serializable]
public struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>The bits of the mask.</summary>
    public int value;

    public LayerMask(int value) => this.value = value;

    /// <summary>The mask of the given layer numbers (0 to 31).</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "A layer is 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the layer is in the mask.</summary>
    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
