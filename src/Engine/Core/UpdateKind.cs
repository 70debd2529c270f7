namespace RageReaper.Engine.Core;

/// <summary>The per-frame callbacks a behaviour can be registered for.</summary>
internal enum UpdateKind
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
