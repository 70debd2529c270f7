namespace RageReaper.Engine.Cameras;

/// <summary>One member of a camera group: a transform, its weight in the framing and the radius kept in view around it.</summary>
[Serializable]
public struct GroupTargetEntry
{
    public Core.Transform? target;
    public float weight;
    public float radius;

    public GroupTargetEntry(Core.Transform? target, float weight, float radius)
    {
        this.target = target;
        this.weight = weight;
        this.radius = radius;
    }
}
