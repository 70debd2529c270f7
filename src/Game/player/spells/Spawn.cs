using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>Holds the template a spawning spell creates.</summary>
public class Spawn : Behaviour
{
    public GameObject? prefub;
}
