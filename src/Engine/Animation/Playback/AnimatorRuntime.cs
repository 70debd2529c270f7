using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>One animator's binding of a controller: a player per layer, built when the controller is set or changes shape.</summary>
internal sealed class AnimatorRuntime
{
    public AnimatorRuntime(RuntimeAnimatorController controller, AnimatorController source)
    {
        this.controller = controller;
        this.source = source;
        clipVersion = controller.clipVersion;
        var layerList = source.layers;
        layers = new LayerPlayer[layerList.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new LayerPlayer(layerList[i], controller);
    }

    public readonly RuntimeAnimatorController controller;
    public readonly AnimatorController source;
    public readonly LayerPlayer[] layers;
    public int clipVersion;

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
