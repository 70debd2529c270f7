using System.Numerics;

namespace RageReaper;

/// <summary>Something that dies: its limbs are flung in <paramref name="direction"/>, or away from the player when it is zero.</summary>
public interface IDestroyable
{
    void Destroy(Vector3 direction);
}
