namespace RageReaper.Engine.Services;

public enum LogLevel
{
    Info,
    Error,
}
