using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// Draws a whole figure from limb sprites carried by its bones, as one renderer: switching it off hides the
/// figure at once (while, say, per-limb renderers on another layer take over).
/// </summary>
public sealed class SkinnedSpriteRenderer : Renderer
{
    private List<SkinPart> _parts = new();
    [NonSerialized] private SkinPart[]? _sorted;

    /// <summary>Tint multiplied with every limb.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The limbs; call <see cref="SetParts"/> after changing their order.</summary>
    public IReadOnlyList<SkinPart> parts => _parts;

    /// <summary>Replaces the limbs.</summary>
    public void SetParts(IEnumerable<SkinPart> newParts)
    {
        _parts = newParts.ToList();
        _sorted = null;
    }

    private SkinPart[] sorted => _sorted ??= _parts.OrderBy(p => p.order).ToArray();

    public override Rect worldBounds
    {
        get
        {
            Rect? all = null;
            foreach (var p in sorted)
            {
                if (p.bone is null || p.sprite is null || p.bone.isDestroyed) continue;
                Matrix4x4 m = PartMatrix(p);
                Vector2 size = p.sprite.worldSize;
                float x0 = -p.sprite.pivot.X * size.X, y0 = -p.sprite.pivot.Y * size.Y;
                Rect r = RenderQueue.Bounds(m, x0, y0, x0 + size.X, y0 + size.Y);
                all = all.HasValue ? Rect.Union(all.Value, r) : r;
            }
            return all ?? default;
        }
    }

    private static Matrix4x4 PartMatrix(SkinPart p) =>
        Matrix4x4.CreateRotationZ(p.angle * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(p.offset.X, p.offset.Y, 0) * p.bone!.localToWorldMatrix;

    protected internal override void AppendQuads(RenderQueue queue)
    {
        if (color.a <= 0) return;
        foreach (var p in sorted)
        {
            if (p.bone is null || p.sprite is null || p.bone.isDestroyed || !p.bone.gameObject.activeInHierarchy) continue;
            queue.AddSprite(p.sprite, queue.LocalToScreen(PartMatrix(p)), color, false, false);
        }
    }
}
