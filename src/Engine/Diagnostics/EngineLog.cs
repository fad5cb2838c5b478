namespace Swordslide.Engine.Diagnostics;

/// <summary>
/// The engine log: every error caught by the frame guard lands here, with the path of the object
/// whose callback failed. Lines are kept in memory (bounded) for tests and, when a file is set,
/// appended to it so that a player's log survives the session.
/// </summary>
/// <remarks>
/// Every entry starts a line with its level; the further lines of an entry (a stack trace) are indented
/// and control characters are escaped, so no text inside an entry can pass for an entry of its own.
/// </remarks>
public sealed class EngineLog
{
    private const int MaxKeptLines = 2000;

    /// <summary>The most characters one entry keeps: a stack trace fits, a runaway text does not.</summary>
    public const int MaxEntryLength = 16_000;

    /// <summary>What starts the further lines of an entry.</summary>
    public const string ContinuationIndent = "      ";

    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();
    private StreamWriter? _file;
    private long _linesWritten;

    /// <summary>Raised for every entry written, with its text as given (the file and <see cref="Lines"/> hold it contained); the window may mirror entries to the console.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) { return _lines.ToArray(); } }
    }

    public int ErrorCount { get; private set; }

    /// <summary>True while the log is appended to a file.</summary>
    public bool HasFile
    {
        get { lock (_gate) { return _file is not null; } }
    }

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
        text ??= string.Empty;
        var contained = Contain(text);
        var line = level switch
        {
            LogLevel.Error => "ERROR " + contained,
            LogLevel.Warning => "WARN  " + contained,
            _ => "INFO  " + contained,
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

    /// <summary>
    /// The entry cut to <see cref="MaxEntryLength"/>, its further lines indented, and control characters
    /// other than its line breaks written as escapes.
    /// </summary>
    private static string Contain(string text)
    {
        var safe = true;
        foreach (var c in text)
        {
            if (LogText.IsUnsafe(c)) { safe = false; break; }
        }
        if (safe && text.Length <= MaxEntryLength) return text;

        var lines = text.Length > MaxEntryLength ? text[..MaxEntryLength] + " ... (cut)" : text;
        var parts = lines.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < parts.Length; i++) parts[i] = LogText.Quote(parts[i], MaxEntryLength);
        return string.Join("\n" + ContinuationIndent, parts);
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
