using System.Text;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Storage;

namespace Swordslide.Game.Core;

/// <summary>
/// Reads the game's INI-like data files: "[name]" lines open a section, "key=value" lines fill it,
/// blank lines are skipped. Sections and keys keep their file order. Keys and values are kept
/// exactly as written (not trimmed); text after a second "=" on a line is dropped.
/// Anything malformed raises a <see cref="DataFileException"/> naming the file and the line.
/// </summary>
public class BaseData
{
    /// <summary>Number of section headers read.</summary>
    public int m_num;

    /// <summary>The file's content: section name to (key to value), in file order.</summary>
    public OrderedDictionary<string, OrderedDictionary<string, string>> m_dictData = new(StringComparer.Ordinal);

    private readonly string? m_dataFolder;
    private Dictionary<string, int> m_sectionLines = new(StringComparer.Ordinal);
    private Dictionary<(string section, string key), int> m_entryLines = [];

    /// <param name="dataFolder">The folder to read (and, for authoring, write); null for the world's read-only "Datas".</param>
    public BaseData(string? dataFolder = null) => m_dataFolder = dataFolder;

    /// <summary>Name of the file whose content is held; empty before the first successful read.</summary>
    public string m_fileName { get; private set; } = string.Empty;

    /// <summary>The folder the files are read from.</summary>
    public string DataFolderPath => m_dataFolder ?? World.Current.Folders.ReadOnlyDataFolder;

    public int GetDataNum() => m_num;

    /// <summary>The location of a data file. Only plain file names are accepted, never paths.</summary>
    public string GetDataFilePath(string fileName) => DataFolder.FilePath(DataFolderPath, fileName);

    /// <summary>Reads the named data file and replaces the content held; on an error the old content stays.</summary>
    /// <exception cref="DataFileException">The file is missing, unreadable or malformed.</exception>
    public void InitData(string fileName)
    {
        var path = GetDataFilePath(fileName);
        string text;
        try
        {
            text = DataFile.ReadText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new DataFileException(fileName, 0, $"the file is missing from the data folder {DataFolderPath}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(fileName, 0, $"the file cannot be read: {LogText.Quote(e.Message, 300)}", e);
        }
        Parse(fileName, text);
    }

    /// <summary>Replaces the content held with that of <paramref name="text"/>, read as the file <paramref name="fileName"/>.</summary>
    /// <exception cref="DataFileException">The text is malformed.</exception>
    public void Parse(string fileName, string text)
    {
        var data = new OrderedDictionary<string, OrderedDictionary<string, string>>(StringComparer.Ordinal);
        var sectionLines = new Dictionary<string, int>(StringComparer.Ordinal);
        var entryLines = new Dictionary<(string section, string key), int>();
        OrderedDictionary<string, string>? current = null;
        var currentName = string.Empty;
        var num = 0;

        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            // Files saved with Windows line ends read the same as LF files.
            if (line.EndsWith('\r')) line = line[..^1];
            if (string.IsNullOrWhiteSpace(line)) continue;

            if (line[0] == '[')
            {
                var header = line.TrimEnd();
                if (header.Length < 2 || header[^1] != ']')
                {
                    throw new DataFileException(fileName, lineNumber, $"the section header \"{LogText.Quote(header)}\" does not end with ']'");
                }
                currentName = header[1..^1].Trim();
                if (sectionLines.TryGetValue(currentName, out var first))
                {
                    throw new DataFileException(fileName, lineNumber, $"the section [{LogText.Quote(currentName)}] appears twice (first on line {first})");
                }
                current = [];
                data.Add(currentName, current);
                sectionLines.Add(currentName, lineNumber);
                num++;
                continue;
            }

            var parts = line.Split('=');
            if (parts.Length < 2)
            {
                throw new DataFileException(fileName, lineNumber, $"the line \"{LogText.Quote(line)}\" is neither a [section] header nor a key=value entry");
            }
            if (current is null)
            {
                throw new DataFileException(fileName, lineNumber, $"the entry \"{LogText.Quote(parts[0])}\" comes before the first [section] header");
            }
            var key = parts[0];
            if (!current.TryAdd(key, parts[1]))
            {
                throw new DataFileException(fileName, lineNumber, $"the key \"{LogText.Quote(key)}\" appears twice in the section [{LogText.Quote(currentName)}] (first on line {entryLines[(currentName, key)]})");
            }
            entryLines.Add((currentName, key), lineNumber);
        }

        m_dictData = data;
        m_num = num;
        m_sectionLines = sectionLines;
        m_entryLines = entryLines;
        m_fileName = fileName;
    }

    /// <summary>Forgets the content held and takes <paramref name="fileName"/> as a new, empty file.</summary>
    protected void StartEmpty(string fileName) => Parse(fileName, string.Empty);

    /// <summary>The value of a key, or null when the section or the key is missing.</summary>
    public string? TryGetValue(string section, string key) =>
        m_dictData.TryGetValue(section, out var entries) && entries.TryGetValue(key, out var value) ? value : null;

    /// <summary>The value of a key that must be present.</summary>
    /// <exception cref="DataFileException">The section or the key is missing.</exception>
    public string GetValue(string section, string key)
    {
        if (!m_dictData.TryGetValue(section, out var entries))
        {
            throw new DataFileException(m_fileName, 0, $"there is no section [{section}]");
        }
        if (!entries.TryGetValue(key, out var value))
        {
            throw new DataFileException(m_fileName, LineOf(section), $"the section [{section}] has no \"{key}\"");
        }
        return value;
    }

    /// <summary>An error about the value of a key, located on that key's line.</summary>
    protected DataFileException ValueError(string section, string key, string problem) =>
        new(m_fileName, LineOf(section, key), problem);

    /// <summary>The line of a section header; 0 when it was not read from the file.</summary>
    protected int LineOf(string section) => m_sectionLines.GetValueOrDefault(section);

    /// <summary>The line of an entry; 0 when it was not read from the file.</summary>
    protected int LineOf(string section, string key) => m_entryLines.GetValueOrDefault((section, key));

    /// <summary>The text of the content held, in the form the reader reads.</summary>
    protected string Compose()
    {
        var text = new StringBuilder();
        foreach (var (section, entries) in m_dictData)
        {
            text.Append('[').Append(section).Append("]\n");
            foreach (var (key, value) in entries) text.Append(key).Append('=').Append(value).Append('\n');
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes the content held to its file and reads it back. The text goes to a temporary file first,
    /// which then replaces the old one, so an interrupted write never leaves half a file.
    /// </summary>
    protected void WriteFile()
    {
        var fileName = m_fileName;
        var path = GetDataFilePath(fileName);
        var text = Compose();
        Directory.CreateDirectory(DataFolderPath);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        Parse(fileName, text);
    }
}
