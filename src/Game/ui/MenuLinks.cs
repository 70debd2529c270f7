using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The web addresses the menu links out to, read from the data folder: the privacy policy and two more games.
/// Only https addresses are accepted, so a data file cannot make a button open anything else.
/// </summary>
public static class MenuLinks
{
    public const string DataFile = "links.txt";
    public const string PrivacyPolicyRecord = "privacyPolicy", FirstGameRecord = "moreGames1", SecondGameRecord = "moreGames2";

    [field: ProcessWide("read from the data folder at start-up")]
    public static string privacyPolicy { get; private set; } = "";
    [field: ProcessWide("read from the data folder at start-up")]
    public static string firstGame { get; private set; } = "";
    [field: ProcessWide("read from the data folder at start-up")]
    public static string secondGame { get; private set; } = "";

    /// <summary>Reads the three addresses; a missing record or an address that is not https stops start-up.</summary>
    public static void Load(DataFile file)
    {
        string privacy = Address(file, PrivacyPolicyRecord), first = Address(file, FirstGameRecord), second = Address(file, SecondGameRecord);
        (privacyPolicy, firstGame, secondGame) = (privacy, first, second);
    }

    private static string Address(DataFile file, string record)
    {
        var section = file.sections.FirstOrDefault(s => s.name == record)
                      ?? throw new DataFileException(file.file, 0, record, "the record is missing");
        string url = section.GetString("address");
        section.EnsureAllUsed();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            throw section.Error("address", $"'{url}' is not an https address");
        return url;
    }
}
