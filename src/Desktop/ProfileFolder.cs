using RageReaper.Engine.Services;

namespace RageReaper.Desktop;

/// <summary>
/// The folder a run keeps its log, preferences and screenshots in, held by one run at a time. Opening it makes the
/// folder, takes its lock, keeps the previous run's log and opens the preferences with a trial write, so a folder
/// that cannot be used stops the run before play with one line and the earlier save untouched.
/// </summary>
public sealed class ProfileFolder : IDisposable
{
    public const string LockFile = "profile.lock";
    public const string LogFile = "log.txt";
    public const string PreferencesFile = "prefs.json";

    // What the runtime reports for a file another process holds locked: the lock call's "would block" on Linux
    // and macOS, a sharing violation on Windows.
    private static readonly int[] LockedCodes = { 11, 35, unchecked((int)0x80070020) };

    private readonly FileStream _lock;

    private ProfileFolder(string path, FileStream lockStream, FileLogSink log, FilePreferenceStore preferences, bool isNew)
    {
        this.isNew = isNew;
        this.path = path;
        _lock = lockStream;
        this.log = log;
        this.preferences = preferences;
    }

    public string path { get; }

    public FileLogSink log { get; }

    public FilePreferenceStore preferences { get; }

    /// <summary>True when the folder held no saved progress before this run.</summary>
    public bool isNew { get; }

    /// <summary>Opens the folder for this run; a problem comes back as one line for the user.</summary>
    public static (ProfileFolder? profile, string? problem) Open(string folder)
    {
        string full = Path.GetFullPath(folder);
        FileStream? lockStream = null;
        FileLogSink? log = null;
        string step = "cannot be made";
        try
        {
            if (File.Exists(full)) return (null, $"the profile folder '{full}' is a file, not a folder.");
            Directory.CreateDirectory(full);
            step = "cannot be locked for this run";
            lockStream = TakeLock(full);
            if (lockStream is null)
                return (null, $"the profile folder '{full}' is in use by another running copy of the game; close it or choose another folder with --profile.");
            step = "cannot hold the log";
            log = new FileLogSink(Path.Combine(full, LogFile));
            step = "cannot hold the saved progress";
            string prefs = Path.Combine(full, PreferencesFile);
            if (Directory.Exists(prefs)) return Fail(lockStream, log, $"the profile folder '{full}' cannot hold the saved progress: '{prefs}' is a folder.");
            Log.AddSink(log);
            bool isNew = !File.Exists(prefs) && new FileInfo(prefs).LinkTarget is null;
            var preferences = new FilePreferenceStore(prefs);
            // A trial write: a full disk or a read-only folder shows now, before play, not at the first save.
            preferences.Write();
            return (new ProfileFolder(full, lockStream, log, preferences, isNew), null);
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            return Fail(lockStream, log, $"the profile folder '{full}' {step}: {OneLine(e.Message)}");
        }
    }

    /// <summary>The lock is the operating system's, on an open file, so a run that crashed leaves nothing stuck.</summary>
    private static FileStream? TakeLock(string folder)
    {
        try
        {
            var stream = new FileStream(Path.Combine(folder, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return stream;
        }
        catch (IOException e) when (Array.IndexOf(LockedCodes, e.HResult) >= 0)
        {
            return null;
        }
    }

    private static (ProfileFolder?, string?) Fail(FileStream? lockStream, FileLogSink? log, string problem)
    {
        if (log is not null)
        {
            Log.RemoveSink(log);
            log.Dispose();
        }
        lockStream?.Dispose();
        return (null, problem);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    public void Dispose()
    {
        Log.RemoveSink(log);
        log.Dispose();
        _lock.Dispose();
    }
}
