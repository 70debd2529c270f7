using System.Globalization;
using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>The blood colour sets the blood-colour panel offers; every set holds at least two different colours.</summary>
public sealed class ColorBloodHolder
{
    public const string Resource = "ColorBloodHolder";
    public const string DataFile = "bloodcolors.txt";

    /// <summary>One offered set: its name and its colours, the first being its swatch.</summary>
    public sealed record ColorSet(string name, Color[] colors);

    public ColorBloodHolder(IReadOnlyList<ColorSet> colorSets) => this.colorSets = colorSets;

    public IReadOnlyList<ColorSet> colorSets { get; }

    /// <summary>Reads the sets; a set without two different colours could never give a pair, so it is refused.</summary>
    public static ColorBloodHolder Read(string path)
    {
        var sets = new List<ColorSet>();
        foreach (var record in RageReaper.DataFile.Read(path).sections)
        {
            var colors = record.GetList("colors").Select(c => Parse(record, c)).ToArray();
            if (colors.Distinct().Count() < 2) throw record.Error("colors", "a set needs at least two different colours");
            record.EnsureAllUsed();
            sets.Add(new ColorSet(record.name, colors));
        }
        if (sets.Count == 0) throw new DataFileException(path, 1, "", "the file holds no colour set");
        return new ColorBloodHolder(sets);
    }

    private static Color Parse(DataSection record, string text)
    {
        if (text.Length == 7 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        throw record.Error("colors", $"'{text}' is not a colour written as #RRGGBB");
    }
}
