using System.Numerics;

namespace RageReaper.Engine.Rendering;

/// <summary>One limb of a skinned figure: a sprite carried by a bone, placed by an offset and turn in the bone's space.</summary>
[Serializable]
public sealed class SkinPart
{
    /// <summary>The bone that carries the sprite.</summary>
    public Core.Transform? bone;

    public Sprite? sprite;

    /// <summary>Position in the bone's space.</summary>
    public Vector2 offset;

    /// <summary>Turn in degrees in the bone's space.</summary>
    public float angle;

    /// <summary>Drawing order within the figure; higher on top.</summary>
    public int order;
}
