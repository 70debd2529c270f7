namespace RageReaper.Engine.Services;

/// <summary>Which exceptions mean "the file system refused": the ones reported as one line instead of crashing.</summary>
public static class FileErrors
{
    /// <summary>
    /// True for an I/O error, a denied access, and the out-of-range error the runtime raises when a write passes the
    /// file-size limit ("file too large").
    /// </summary>
    public static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException;
}
