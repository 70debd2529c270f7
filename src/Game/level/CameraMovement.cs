using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>Developer aid: the arrow keys slide this object sideways (only in a developer run).</summary>
public sealed class CameraMovement : Behaviour
{
    public const float Speed = 10f;

    protected override void Update()
    {
        if (!DeveloperKeys.enabled) return;
        if (InputSystem.GetKey(Key.Left)) transform.position += new Vector3(-Speed * Time.deltaTime, 0, 0);
        if (InputSystem.GetKey(Key.Right)) transform.position += new Vector3(Speed * Time.deltaTime, 0, 0);
    }
}
