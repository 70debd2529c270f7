using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Physics;

/// <summary>
/// What a contact callback receives: the other collider and body, the contact points and the relative velocity.
/// The engine reuses the object between callbacks; copy what must outlive the callback.
/// </summary>
public sealed class Collision2D
{
    internal const int MaxPoints = 8;

    private readonly ContactPoint2D[] _points = new ContactPoint2D[MaxPoints];
    // One array per point count, made the first time a callback asks for that many: a touch whose points come and go
    // does not make a new array in each callback.
    private ContactPoint2D[]?[]? _pointsBySize;
    private int _pointCount;

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>The receiving collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody2D? rigidbody { get; private set; }

    /// <summary>The receiving collider's body, or null.</summary>
    public Rigidbody2D? otherRigidbody { get; private set; }

    /// <summary>The other body's object, else the other collider's object.</summary>
    public GameObject gameObject => rigidbody is not null ? rigidbody.gameObject : collider.gameObject;

    /// <summary>The other body's transform, else the other collider's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>Velocity of the other body relative to the receiving one (measured before the first contact was solved on enter).</summary>
    public Vector2 relativeVelocity { get; private set; }

    /// <summary>How many contact points there are (none on exit).</summary>
    public int contactCount => _pointCount;

    /// <summary>The contact points; an array of exactly <see cref="contactCount"/> entries, refilled per callback.</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            _pointsBySize ??= new ContactPoint2D[]?[MaxPoints + 1];
            ContactPoint2D[] points = _pointsBySize[_pointCount] ??= _pointCount == 0 ? Array.Empty<ContactPoint2D>() : new ContactPoint2D[_pointCount];
            Array.Copy(_points, points, _pointCount);
            return points;
        }
    }

    /// <summary>The contact point at an index below <see cref="contactCount"/>.</summary>
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)_pointCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {_pointCount} contact points.");
        return _points[index];
    }

    /// <summary>Copies the contact points into a caller's array; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        int n = Math.Min(results.Length, _pointCount);
        Array.Copy(_points, results, n);
        return n;
    }

    internal void Set(Collider2D other, Collider2D own, Vector2 relative)
    {
        collider = other;
        otherCollider = own;
        rigidbody = other.attachedRigidbody;
        otherRigidbody = own.attachedRigidbody;
        relativeVelocity = relative;
        _pointCount = 0;
    }

    /// <summary>Lets go of the colliders and bodies of the last callback.</summary>
    internal void Forget()
    {
        collider = null!;
        otherCollider = null!;
        rigidbody = null;
        otherRigidbody = null;
        _pointCount = 0;
        Array.Clear(_points);
        if (_pointsBySize is null) return;
        foreach (ContactPoint2D[]? points in _pointsBySize)
            if (points is not null) Array.Clear(points);
    }

    internal void AddPoint(Vector2 point, Vector2 normal)
    {
        if (_pointCount < MaxPoints) _points[_pointCount++] = new ContactPoint2D(point, normal, collider, otherCollider);
    }
}
