using RageReaper.Engine.Core;
using System.Runtime.InteropServices;

namespace RageReaper.Engine.Services;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP into a request to stop: the frame loops see <see cref="requested"/> and end
/// the run the ordinary way (save, report, log), and the run exits with 128 plus the signal's number.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly (PosixSignal signal, string name, int number)[] Handled =
    {
        (PosixSignal.SIGINT, "SIGINT", 2), (PosixSignal.SIGTERM, "SIGTERM", 15), (PosixSignal.SIGHUP, "SIGHUP", 1),
    };

    [ProcessWide("a stop signal ends the whole process")]
    private static volatile int _number;
    [ProcessWide("a stop signal ends the whole process")]
    private static volatile string? _name;
    private readonly List<PosixSignalRegistration> _registrations = new();

    private StopSignals()
    {
        foreach (var (signal, name, number) in Handled)
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _name ??= name;
                if (_number == 0) _number = number;
            }));
        }
    }

    /// <summary>True once a stop signal has arrived.</summary>
    public static bool requested => _number != 0;

    /// <summary>The name of the signal that arrived ("SIGTERM"), or null.</summary>
    public static string? signalName => _name;

    /// <summary>The exit code a run stopped by the signal ends with: 128 plus its number.</summary>
    public static int exitCode => 128 + _number;

    /// <summary>Starts listening; disposing stops it and forgets any signal that arrived.</summary>
    public static StopSignals Listen()
    {
        _number = 0;
        _name = null;
        return new StopSignals();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
        _number = 0;
        _name = null;
    }
}
