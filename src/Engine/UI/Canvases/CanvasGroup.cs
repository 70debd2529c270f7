using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>
/// Fades, locks or lets the pointer through a whole subtree: alpha multiplies down the hierarchy, and a group that
/// is not interactable or does not block raycasts applies to everything below it (unless a group below ignores its
/// parents). A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, buttons, sliders and other controls below do not respond.</summary>
    public bool interactable = true;

    /// <summary>When false, the pointer passes through the graphics below.</summary>
    public bool blocksRaycasts = true;

    /// <summary>When true, groups above this one are not applied.</summary>
    public bool ignoreParentGroups;

    /// <summary>The combined effect of every active group on an object and above it.</summary>
    public static CanvasGroupState Accumulate(GameObject go)
    {
        var state = CanvasGroupState.open;
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            state = state.Combine(g);
            if (g.ignoreParentGroups) break;
        }
        return state;
    }
}
