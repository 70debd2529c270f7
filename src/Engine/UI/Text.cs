namespace RageReaper.Engine.UI;

/// <summary>A plain text label: angle brackets are shown as written.</summary>
public sealed class Text : TextGraphic
{
    /// <inheritdoc />
    public override bool supportsRichText => false;
}
