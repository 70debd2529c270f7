using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>A text label that reads bold, colour and size tags (see <see cref="RichTextParser"/>).</summary>
public sealed class RichText : TextGraphic
{
    /// <inheritdoc />
    public override bool supportsRichText => true;
}
