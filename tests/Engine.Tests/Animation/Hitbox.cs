using RageReaper.Engine.Core;

namespace RageReaper.Engine.Tests.Animation;

/// <summary>Stands in for a weapon collider whose enabled switch the attack clips drive.</summary>
public sealed class Hitbox : Behaviour
{
}
