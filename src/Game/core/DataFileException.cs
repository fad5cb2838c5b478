namespace Swordslide.Game.Core;

/// <summary>
/// A data file that is missing, unreadable or malformed. The message names the file, the line (when
/// there is one) and what is wrong, so that the battle can tell the player and the log can tell the
/// level author.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string fileName, int lineNumber, string problem, Exception? innerException = null)
        : base(Describe(fileName, lineNumber, problem), innerException)
    {
        FileName = fileName;
        LineNumber = lineNumber;
        Problem = problem;
    }

    public string FileName { get; } = string.Empty;

    /// <summary>The line the problem was found on, counted from 1; 0 when it concerns the whole file.</summary>
    public int LineNumber { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; } = string.Empty;

    private static string Describe(string fileName, int lineNumber, string problem)
    {
        if (fileName.Length == 0) return problem;
        return lineNumber > 0 ? $"{fileName} line {lineNumber}: {problem}" : $"{fileName}: {problem}";
    }
}
