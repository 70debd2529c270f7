/*
 * Holds immutable text under a name, which RegisterTextFile takes from the file, extension
 * dropped.
 */
namespace RageReaper.Engine.Services;

/// <summary>A text resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }
}
