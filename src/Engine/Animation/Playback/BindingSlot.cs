using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>One resolved target of clip curves on one animator's objects.</summary>
internal struct BindingSlot
{
    public SlotKind kind;

    /// <summary>For a transform channel: the index of its transform group and the channel (0-8).</summary>
    public int group;
    public int channel;

    /// <summary>Position or rotation channel of the animator's own transform, which root motion turns into movement.</summary>
    public bool isRoot;

    /// <summary>Bool, int and activation values step rather than blend.</summary>
    public bool discrete;

    /// <summary>For a member: the component written and its compiled accessor.</summary>
    public Component? component;
    public MemberAccessor? accessor;

    /// <summary>For activation: the object switched.</summary>
    public GameObject? gameObject;
}
