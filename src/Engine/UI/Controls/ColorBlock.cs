using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Controls;

/// <summary>The tints a control gives its graphic in each state, and how fast it fades between them (real seconds).</summary>
public struct ColorBlock
{
    /// <summary>At rest.</summary>
    public Color normalColor;

    /// <summary>Under the pointer.</summary>
    public Color highlightedColor;

    /// <summary>Held down.</summary>
    public Color pressedColor;

    /// <summary>Not interactable.</summary>
    public Color disabledColor;

    /// <summary>Factor on every tint.</summary>
    public float colorMultiplier;

    /// <summary>Real seconds a change of tint takes.</summary>
    public float fadeDuration;

    /// <summary>White at rest, slightly darker under the pointer and when pressed, grey and half transparent when disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
