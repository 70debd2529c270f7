using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>The measure text layout uses: the backend's font once a window is open, an approximation headless.</summary>
public static class TextMeasurer
{
    [ProcessWide("the platform installs its text measurer")]
    private static ITextMeasurer _current = new ApproximateTextMeasurer();

    /// <summary>Bumped when the measure changes, so cached text layouts are redone.</summary>
    [field: ProcessWide("a stamp that only ever grows")]
    internal static int version { get; private set; }

    /// <summary>The measure in use.</summary>
    public static ITextMeasurer current
    {
        get => _current;
        set
        {
            _current = value ?? throw new ArgumentNullException(nameof(value));
            version++;
        }
    }
}
