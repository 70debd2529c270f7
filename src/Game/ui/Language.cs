using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// Swaps English interface texts for Russian ones on a Russian system. The table holds whole texts matched
/// exactly (case and spacing matter); it is read from the data folder at start.
/// </summary>
public sealed class Language : Behaviour
{
    public const string DataFile = "language.txt";
    public const string RussianField = "ru";

    [ProcessWide("the language table is read at start-up")]
    private static readonly Dictionary<string, string> Russian = new(StringComparer.Ordinal);

    /// <summary>True when the platform reports Russian as the system language.</summary>
    public static bool isRussian => Platform.systemLanguage == SystemLanguage.Russian;

    /// <summary>The element's text becomes its Russian entry on a Russian system; otherwise it is left untouched.</summary>
    public static void SetLanguage(TextGraphic? text)
    {
        if (text is null) return;
        text.text = Translate(text.text);
    }

    /// <summary>The Russian entry of a whole English text on a Russian system, else the text itself.</summary>
    public static string Translate(string english) =>
        isRussian && Russian.TryGetValue(english, out var russian) ? russian : english;

    /// <summary>Replaces the table with the records of a data file: [English text] with "ru = Russian text".</summary>
    public static void Load(DataFile file)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var section in file.sections)
        {
            table[section.name] = section.GetString(RussianField);
            section.EnsureAllUsed();
        }
        Russian.Clear();
        foreach (var (english, russian) in table) Russian[english] = russian;
    }
}
