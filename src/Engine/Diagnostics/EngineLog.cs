namespace Swordslide.Engine.Diagnostics;

/// <summary>
/// The engine log: every error caught by the frame guard lands here, with the path of the object
/// whose callback failed. Lines are kept in memory (bounded) for tests and, when a file is set,
/// appended to it so that a player's log survives the session.
/// </summary>
public sealed class EngineLog
{
    private const int MaxKeptLines = 2000;
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();
    private StreamWriter? _file;
    private long _linesWritten;

    /// <summary>Raised for every line written; the window may mirror lines to the console.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) { return _lines.ToArray(); } }
    }

    public int ErrorCount { get; private set; }

    /// <summary>Lines written since the log was made; a reader that keeps the last count it saw knows when to look again.</summary>
    public long LinesWritten
    {
        get { lock (_gate) { return _linesWritten; } }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the last kept lines, oldest first: at most <paramref name="count"/>,
    /// and none written before line number <paramref name="since"/> (a count of <see cref="LinesWritten"/>).
    /// </summary>
    public void CopyLastLines(int count, long since, List<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        lock (_gate)
        {
            var newer = _linesWritten - since;
            var take = (int)Math.Clamp(Math.Min(newer, count), 0, _lines.Count);
            for (var i = _lines.Count - take; i < _lines.Count; i++) into.Add(_lines[i]);
        }
    }

    /// <summary>Appends every later line to the file at <paramref name="path"/>.</summary>
    public void OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        lock (_gate)
        {
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = level switch
        {
            LogLevel.Error => "ERROR " + text,
            LogLevel.Warning => "WARN  " + text,
            _ => "INFO  " + text,
        };
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            _linesWritten++;
            if (_lines.Count >= MaxKeptLines) _lines.RemoveAt(0);
            _lines.Add(line);
            _file?.WriteLine(line);
        }
        LineWritten?.Invoke(level, text);
    }

    /// <summary>True when some kept line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
            {
                if (line.Contains(fragment, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }
}
