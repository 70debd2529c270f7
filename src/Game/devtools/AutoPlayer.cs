using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The autoplay player as a component, for an attract mode: added to a level scene it plays that level through the
/// game's own controls, deciding in each update for the next frame. Switch it off to hand the controls back.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    [NonSerialized] private readonly AutoPlayerBrain _brain = new();

    public AutoPlayerBrain brain => _brain;

    /// <summary>The autoplay component playing now, if any.</summary>
    public static AutoPlayer? current { get; private set; }

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        current = null;
    }

    /// <summary>True while an enabled autoplay component is in the active scene (the host's sampler then stands aside).</summary>
    public static bool active => current.IsAlive() && current.isActiveAndEnabled;

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this) current = null;
    }

    protected override void Update() => _brain.Think();
}
