namespace RageReaper.Engine.Services;

/// <summary>Languages the device can report.</summary>
public enum SystemLanguage
{
    English,
    Russian,
    Unknown,
}
