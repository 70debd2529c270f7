namespace RageReaper.Engine.Hosting;

/// <summary>A start-up problem the user can fix, such as a bad data file: its message alone says what and where.</summary>
public class SetupException : Exception
{
    public SetupException(string message) : base(message)
    {
    }
}
