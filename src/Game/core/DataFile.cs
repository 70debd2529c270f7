namespace RageReaper;

/// <summary>
/// A data file of named records: a "[name]" line opens a record, "field = value" lines fill it; blank lines and
/// lines starting with "#" are skipped. Every problem is reported with the file, line and field.
/// </summary>
public sealed class DataFile
{
    private readonly List<DataSection> _sections = new();

    private DataFile(string file) => this.file = file;

    public string file { get; }

    public IReadOnlyList<DataSection> sections => _sections;

    /// <summary>Reads and parses a file; a missing file is reported like any other problem.</summary>
    public static DataFile Read(string path)
    {
        if (!File.Exists(path)) throw new DataFileException(path, 0, "", "the file does not exist");
        return Parse(path, File.ReadAllText(path));
    }

    public static DataFile Parse(string file, string text)
    {
        var result = new DataFile(file);
        DataSection? current = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('['))
            {
                if (!line.EndsWith(']') || line.Length < 3)
                    throw new DataFileException(file, lineNumber, line, "a record name is written as [name]");
                string name = line[1..^1].Trim();
                if (result._sections.Any(s => s.name == name))
                    throw new DataFileException(file, lineNumber, name, "this record name is used twice");
                current = new DataSection(file, name, lineNumber);
                result._sections.Add(current);
                continue;
            }
            int equals = line.IndexOf('=');
            if (equals <= 0) throw new DataFileException(file, lineNumber, line, "expected 'field = value'");
            string field = line[..equals].Trim();
            if (current is null) throw new DataFileException(file, lineNumber, field, "a field before the first [record]");
            current.Add(field, line[(equals + 1)..].Trim(), lineNumber);
        }
        return result;
    }
}
