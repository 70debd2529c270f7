using System.Globalization;

namespace RageReaper;

/// <summary>
/// A label followed by a whole number, as a panel shows it ("Destroyed Enemies:12"): the texts of every count up to a
/// bound are made ahead, while the level loads, so opening the panel in play makes none. A count beyond the bound, or
/// a label changed since (another language), has its text made when shown.
/// </summary>
public sealed class CountTexts
{
    private readonly string?[] _texts;
    private readonly string _separator;
    private string _label = "";

    /// <summary>Room for the counts 0 to <paramref name="largest"/>; <paramref name="separator"/> stands between label and count.</summary>
    public CountTexts(int largest, string separator = "")
    {
        _texts = new string?[largest + 1];
        _separator = separator;
    }

    /// <summary>Makes the text of every count in the bound for the label.</summary>
    public void Prepare(string label)
    {
        Use(label);
        for (int i = 0; i < _texts.Length; i++) _texts[i] ??= Make(i);
    }

    /// <summary>The label, the separator and the count.</summary>
    public string Text(string label, int count)
    {
        Use(label);
        return (uint)count < (uint)_texts.Length ? _texts[count] ??= Make(count) : Make(count);
    }

    private void Use(string label)
    {
        if (label == _label) return;
        _label = label;
        Array.Clear(_texts);
    }

    private string Make(int count) => _label + _separator + count.ToString(CultureInfo.InvariantCulture);
}
