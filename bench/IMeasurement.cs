namespace RageReaper.Bench;

/// <summary>A stopwatch-style measurement that prints its own figures (ratios, bytes per frame) in one run.</summary>
public interface IMeasurement
{
    /// <summary>The name given on the command line to run it.</summary>
    string name { get; }

    /// <summary>One line saying what it measures.</summary>
    string description { get; }

    void Run(string[] args);
}
