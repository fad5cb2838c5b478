/*
 * Writes awkward text through EngineLog and reads the file back as lines, to prove that an entry's
 * own text cannot look like a new entry. Length limits are checked on the lines kept in memory and
 * on LogText.Quote.
 */
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Tests.Storage;

namespace Swordslide.Engine.Tests.Diagnostics;

/// <summary>Every line of the log file is one entry that the program wrote; no text inside an entry can pass for another.</summary>
public sealed class EngineLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A line feed, alone or after a carriage return, continues the entry on an indented line. A
    /// lone carriage return, control characters and U+2028 are written as visible escapes instead.
    /// </summary>
    [Theory]
    [InlineData("a record said \"x\nERROR forged\"", "a record said \"x")]
    [InlineData("a record said \"x\r\nINFO  forged\"", "a record said \"x")]
    [InlineData("a record said \"x\rERROR forged\"", "a record said \"x\\rERROR forged\"")]
    [InlineData("bell \u0007 and escape \u001b[2J", "bell \\u0007 and escape \\u001b[2J")]
    [InlineData("line\u2028separator", "line\\u2028separator")]
    public void Text_inside_an_entry_cannot_start_a_line_of_its_own(string text, string firstLine)
    {
        var path = _folder.File("swordslide.log");
        var log = new EngineLog();
        log.OpenFile(path);

        log.Error(text);
        log.Info("next");
        // The file is closed before it is read back, so both entries are complete in it.
        log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Equal("ERROR " + firstLine, lines[0]);
        // The middle part is empty when the text made only one line, and Assert.All passes on an
        // empty range.
        Assert.All(lines[1..^1], line => Assert.StartsWith(EngineLog.ContinuationIndent, line, StringComparison.Ordinal));
        Assert.Equal("INFO  next", lines[^1]);
        Assert.DoesNotContain(lines, line => LineHasUnsafeCharacter(line));
    }

    [Fact]
    public void A_runaway_entry_is_cut_and_quoted_outside_text_is_cut_shorter()
    {
        var log = new EngineLog();

        log.Warning(new string('x', EngineLog.MaxEntryLength * 3));

        // The 100 characters to spare leave room for what the log adds around the cut text.
        Assert.InRange(log.Lines[0].Length, EngineLog.MaxEntryLength, EngineLog.MaxEntryLength + 100);
        Assert.Equal(new string('y', LogText.MaxQuoted) + "... (10 more characters)", LogText.Quote(new string('y', LogText.MaxQuoted + 10)));
    }

    private static bool LineHasUnsafeCharacter(string line)
    {
        foreach (var c in line)
        {
            if (LogText.IsUnsafe(c)) return true;
        }
        return false;
    }
}
