/*
 * Gives the physics tests a component that counts the callbacks its object receives and keeps
 * details of recent ones. Tests attach it, step the world and then read the public fields.
 * Collision and trigger callbacks have separate counters but share the two frame fields, so the
 * length of a touch is clear just when one kind occurs.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

/// <summary>Counts the contact and trigger callbacks an object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public int collisionEnter, collisionStay, collisionExit;
    public int triggerEnter, triggerStay, triggerExit;
    /// <summary>
    /// -1 means that it has not happened yet. The first enter is kept for good, while each exit
    /// overwrites the one before.
    /// </summary>
    public int firstEnterFrame = -1, lastExitFrame = -1;
    public string lastOtherTag = "";
    public GameObject? lastOtherObject;
    public Collider2D? lastTrigger;
    public int lastContactCount;
    public Vector2 lastNormal;
    public Vector2 lastRelativeVelocity;

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        collisionEnter++;
        if (firstEnterFrame < 0) firstEnterFrame = Time.frameCount;
        Remember(collision);
        // Taken at the enter alone; later stays leave it as it was.
        lastRelativeVelocity = collision.relativeVelocity;
    }

    protected internal override void OnCollisionStay2D(Collision2D collision)
    {
        collisionStay++;
        Remember(collision);
    }

    protected internal override void OnCollisionExit2D(Collision2D collision)
    {
        collisionExit++;
        lastExitFrame = Time.frameCount;
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        triggerEnter++;
        if (firstEnterFrame < 0) firstEnterFrame = Time.frameCount;
        lastTrigger = other;
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => triggerStay++;

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        triggerExit++;
        lastExitFrame = Time.frameCount;
        lastTrigger = other;
    }

    /// <summary>
    /// Copies values out of the collision rather than keeping a reference to it, because a
    /// Collision2D can be refilled for another contact.
    /// </summary>
    private void Remember(Collision2D collision)
    {
        lastOtherTag = collision.collider.tag;
        lastOtherObject = collision.gameObject;
        lastContactCount = collision.contactCount;
        // Without contact points the normal from an earlier callback stays in place.
        if (collision.contactCount > 0) lastNormal = collision.GetContact(collision.contactCount - 1).normal;
    }
}
