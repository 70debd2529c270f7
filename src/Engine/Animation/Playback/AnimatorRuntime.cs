using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>One animator's binding of a controller: a player per layer, built when the controller is set or changes shape.</summary>
internal sealed class AnimatorRuntime
{
    /// <summary>A runtime whose cross-fades have room to capture <paramref name="capturedSlots"/> binding slots up front.</summary>
    public AnimatorRuntime(RuntimeAnimatorController controller, AnimatorController source, int capturedSlots = 0)
    {
        this.controller = controller;
        this.source = source;
        clipVersion = controller.clipVersion;
        structureVersion = source.structureVersion;
        var layerList = source.layers;
        layers = new LayerPlayer[layerList.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new LayerPlayer(layerList[i], controller, capturedSlots);
    }

    public readonly RuntimeAnimatorController controller;
    public readonly AnimatorController source;
    public readonly LayerPlayer[] layers;
    public int clipVersion;

    /// <summary>
    /// The source's shape this runtime was built for: its layers and states are the source's, whichever override plays
    /// through it, so an override that was given another base and then this one again can take it up.
    /// </summary>
    public readonly int structureVersion;

    /// <summary>
    /// Ready to run again as a newly built one would (the caller restarts it): current clips, fresh copies of the state
    /// hooks; false when the states' hooks changed since it was built, so it cannot be.
    /// </summary>
    public bool Reuse()
    {
        foreach (var layer in layers)
            foreach (var state in layer.states)
                if (state.behaviours.Length != state.state.behaviours.Count) return false;
        RefreshClips();
        // A runtime made ahead and never played still has the copies it was built with.
        if (!_played) return true;
        foreach (var layer in layers)
            foreach (var state in layer.states)
                state.FreshHooks();
        return true;
    }

    private bool _played;

    /// <summary>Marks the runtime as the one its animator plays, so a later reuse gives its state hooks fresh copies.</summary>
    public void MarkPlayed() => _played = true;

    /// <summary>Takes up changed clips (an override slot or a state's clip) without restarting.</summary>
    public void RefreshClips()
    {
        int version = controller.clipVersion;
        if (version == clipVersion) return;
        clipVersion = version;
        foreach (var layer in layers)
            foreach (var state in layer.states)
                state.ResolveClip(controller);
    }

    /// <summary>Room in every layer's cross-fade capture for this many binding slots, made now rather than at a fade.</summary>
    public void ReserveCaptured(int slots)
    {
        foreach (var layer in layers)
            if (layer.captured.Length < slots) layer.captured = new float[slots];
    }

    public void Restart()
    {
        foreach (var layer in layers) layer.Restart();
    }

    /// <summary>The state with a short-name or full-path hash on a layer, or -1.</summary>
    public int FindState(int layer, int hash)
    {
        var states = layers[layer].states;
        for (int i = 0; i < states.Length; i++)
            if (states[i].state.nameHash == hash || states[i].state.fullPathHash == hash) return i;
        return -1;
    }
}
