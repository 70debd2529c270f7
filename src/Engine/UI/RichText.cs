namespace RageReaper.Engine.UI;

/// <summary>A text label that reads bold, colour and size tags (see <see cref="RichTextParser"/>).</summary>
public sealed class RichText : TextGraphic
{
    /// <inheritdoc />
    public override bool supportsRichText => true;
}
