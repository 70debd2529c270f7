using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Cameras;

/// <summary>
/// A group of weighted targets a virtual camera frames together. Each member counts as a square of its radius;
/// a member of lower weight is drawn toward the group's weighted average and its radius shrinks by the same
/// share, so a weight of 0 leaves it out. Members without a live transform are skipped.
/// </summary>
public sealed class CameraGroupTarget : Behaviour
{
    private GroupTargetEntry[] _targets = Array.Empty<GroupTargetEntry>();

    /// <summary>The members; assign a new array to replace them.</summary>
    public GroupTargetEntry[] targets
    {
        get => _targets;
        set => _targets = value ?? Array.Empty<GroupTargetEntry>();
    }

    /// <summary>Adds a member.</summary>
    public void AddMember(Transform target, float weight, float radius) => _targets = _targets.Append(new GroupTargetEntry(target, weight, radius)).ToArray();

    /// <summary>Removes every member on the transform.</summary>
    public void RemoveMember(Transform target) => _targets = _targets.Where(e => e.target != target).ToArray();

    /// <summary>True when no member has a live transform and a positive weight.</summary>
    public bool isEmpty
    {
        get
        {
            foreach (var e in _targets)
                if (Counts(e)) return false;
            return true;
        }
    }

    /// <summary>The weighted average of the members' positions (the object's own position when empty).</summary>
    public Vector2 averagePosition
    {
        get
        {
            Vector2 sum = Vector2.Zero;
            float w = 0;
            foreach (var e in _targets)
            {
                if (!Counts(e)) continue;
                sum += e.target!.position.XY() * e.weight;
                w += e.weight;
            }
            return w > 0 ? sum / w : transform.position.XY();
        }
    }

    /// <summary>The rectangle that holds every member with its radius, weighted as described above.</summary>
    public Rect boundingBox
    {
        get
        {
            float maxWeight = 0;
            foreach (var e in _targets)
                if (Counts(e)) maxWeight = MathF.Max(maxWeight, e.weight);
            Vector2 average = averagePosition;
            if (maxWeight <= 0) return Rect.FromCenter(average, Vector2.Zero);
            Rect? box = null;
            foreach (var e in _targets)
            {
                if (!Counts(e)) continue;
                float share = e.weight / maxWeight;
                Vector2 p = Vector2.Lerp(average, e.target!.position.XY(), share);
                float r = e.radius * share;
                Rect member = Rect.FromCenter(p, new Vector2(r * 2));
                box = box.HasValue ? Rect.Union(box.Value, member) : member;
            }
            return box!.Value;
        }
    }

    private static bool Counts(GroupTargetEntry e) => e.weight > 0 && e.target is not null && !e.target.isDestroyed;
}
