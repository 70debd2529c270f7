using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>A plain text label: angle brackets are shown as written.</summary>
public sealed class Text : TextGraphic
{
    /// <inheritdoc />
    public override bool supportsRichText => false;
}
