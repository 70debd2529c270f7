using RageReaper.Engine.Core;
namespace RageReaper.Engine.Physics;

/// <summary>Which of the 32 layers touch which, shared by every physics world; bumping the version makes worlds refilter.</summary>
internal static class LayerCollisionMatrix
{
    private static readonly int[] Masks = CreateDefault();

    /// <summary>Changes whenever a pair is switched; worlds compare it before stepping or querying.</summary>
    [field: ProcessWide("a stamp that only ever grows")]
    public static int version { get; private set; }

    /// <summary>The layers a layer touches.</summary>
    public static int MaskOf(int layer) => Masks[layer];

    public static bool Collides(int a, int b) => (Masks[a] & (1 << b)) != 0;

    public static void Set(int a, int b, bool collide)
    {
        if (Collides(a, b) == collide) return;
        if (collide)
        {
            Masks[a] |= 1 << b;
            Masks[b] |= 1 << a;
        }
        else
        {
            Masks[a] &= ~(1 << b);
            Masks[b] &= ~(1 << a);
        }
        version++;
    }

    /// <summary>Every layer touches every layer again.</summary>
    public static void Reset()
    {
        for (int i = 0; i < Masks.Length; i++) Masks[i] = -1;
        version++;
    }

    private static int[] CreateDefault()
    {
        var masks = new int[32];
        Array.Fill(masks, -1);
        return masks;
    }
}
