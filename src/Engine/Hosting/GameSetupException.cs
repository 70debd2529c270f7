namespace RageReaper.Engine.Hosting;

/// <summary>
/// A registration that cannot go on for a reason its message fully describes (a bad data file, a missing
/// resource); the host shows the message alone, without a stack trace, and the run fails.
/// </summary>
public class GameSetupException : Exception
{
    /// <summary>A failure described by the message.</summary>
    public GameSetupException(string message) : base(message)
    {
    }
}
