using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>When switched on, scatters its blades above the ground ahead, points down, so they fall.</summary>
public sealed class SwordsSpawn : Behaviour
{
    /// <summary>The scatter box: from <see cref="x"/> to Size.x ahead, from 0 to Size.y up.</summary>
    public Vector2 Size;
    public float x;

    protected override void OnEnable()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var blade = transform.GetChild(i);
            blade.localPosition = new Vector3(Rng.Range(x, Size.X), Rng.Range(0f, Size.Y), 0f);
            blade.eulerAngles = new Vector3(0f, 0f, -180f);
        }
    }
}
