using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>What a stack of canvas groups allows: the combined alpha, interaction and pointer blocking.</summary>
public readonly record struct CanvasGroupState(float alpha, bool interactable, bool blocksRaycasts)
{
    /// <summary>No group: fully visible, interactable and hit by the pointer.</summary>
    public static CanvasGroupState open => new(1f, true, true);

    /// <summary>This state with one more group applied.</summary>
    public CanvasGroupState Combine(CanvasGroup g) =>
        new(alpha * g.alpha, interactable && g.interactable, blocksRaycasts && g.blocksRaycasts);
}
