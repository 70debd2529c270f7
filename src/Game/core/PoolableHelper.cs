using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>Marks a pooled instance with the instance list it belongs to, and leaves that list when destroyed.</summary>
public sealed class PoolableHelper : Behaviour
{
    public List<GameObject>? poolWithThisObject;

    protected override void OnDestroy() => poolWithThisObject?.Remove(gameObject);
}
