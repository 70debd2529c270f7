using RageReaper.Engine.Core;
namespace RageReaper.Engine.Services;

/// <summary>Device services: the system language, opening web addresses, the data folder.</summary>
public static class Platform
{
    /// <summary>The device language; the host sets it from the environment or the command line.</summary>
    [field: ProcessWide("the platform reports it at start-up")]
    public static SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;

    /// <summary>What actually opens addresses; null headless (addresses are then only logged).</summary>
    [field: ProcessWide("the platform installs it")]
    public static IUrlOpener? urlOpener { get; set; }

    /// <summary>The language named by LANG-style environment values ("ru_RU.UTF-8" is Russian).</summary>
    public static SystemLanguage LanguageFromEnvironment(string? lcAll, string? lang)
    {
        string? value = !string.IsNullOrEmpty(lcAll) ? lcAll : lang;
        if (string.IsNullOrEmpty(value)) return SystemLanguage.English;
        if (value.StartsWith("ru", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.Russian;
        if (value.StartsWith("en", StringComparison.OrdinalIgnoreCase) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
            return SystemLanguage.English;
        return SystemLanguage.Unknown;
    }

    /// <summary>Opens an https address; anything else is refused and logged. Returns whether it was handed on.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"Refused to open '{url}': only https addresses are opened.");
            return false;
        }
        if (urlOpener is null)
        {
            Log.Info($"Open URL: {uri.AbsoluteUri}");
            return false;
        }
        urlOpener.Open(uri.AbsoluteUri);
        return true;
    }

    /// <summary>
    /// The user's data folder of the given name: under $XDG_DATA_HOME, else ~/.local/share; under %APPDATA% on Windows.
    /// </summary>
    public static string DefaultDataFolder(string folderName)
    {
        if (string.IsNullOrWhiteSpace(folderName) || folderName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || folderName is "." or "..")
            throw new ArgumentException($"'{folderName}' is not a folder name.", nameof(folderName));
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), folderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, folderName);
    }
}
