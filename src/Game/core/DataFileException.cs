using RageReaper.Engine.Hosting;

namespace RageReaper;

/// <summary>A data file that cannot be used; the message names the file, the line and the field.</summary>
public sealed class DataFileException : GameSetupException
{
    public DataFileException(string file, int line, string field, string problem)
        : base($"{file}, line {line}, field '{field}': {problem}")
    {
        this.file = file;
        this.line = line;
        this.field = field;
        this.problem = problem;
    }

    public string file { get; }

    public int line { get; }

    public string field { get; }

    public string problem { get; }
}
