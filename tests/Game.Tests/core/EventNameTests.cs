/*
 * Scans the C# sources for string literals that repeat an event name instead of using its
 * constant. The names are read from EventName by reflection, so a new constant is covered without
 * a change here. SourceLiterals.Of yields each literal with its line, and IsEventName decides
 * whether it is an offence. A theory runs the same pair of steps on small snippets to show that
 * the scan itself can be relied on.
 */
using System.Reflection;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

/// <summary>Every event name of the bus is spelt once, in <see cref="EventName"/>.</summary>
public sealed class EventNameTests
{
    /// <summary>
    /// Folders below the repository root. The tests folder is not among them, so tests may spell
    /// event names out.
    /// </summary>
    private static readonly string[] s_sourceFolders = ["src", "tools", "benchmarks"];

    /// <summary>
    /// Built with the separator of the platform, because it is compared as text with the result of
    /// GetRelativePath.
    /// </summary>
    private static readonly string s_constantsFile = Path.Combine("src", "Game", "core", "EventName.cs");

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones, whose value is not stored
    /// as a constant.
    /// </summary>
    private static List<string> EventNames() =>
        [.. typeof(EventName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)];

    /// <summary>
    /// Numbered names such as "Teleporter_3" are built at run time and match no constant, so they
    /// are recognised by their prefix.
    /// </summary>
    private static bool IsEventName(string literal, List<string> names) =>
        names.Contains(literal) || literal.StartsWith(EventName.TeleporterPrefix, StringComparison.Ordinal) || literal.StartsWith(EventName.PhoneringPrefix, StringComparison.Ordinal);

    [Fact]
    public void No_source_file_outside_the_constants_spells_an_event_name_as_a_literal()
    {
        var root = RepositoryRoot();
        var names = EventNames();
        var offenders = new List<string>();
        foreach (var folder in s_sourceFolders)
        {
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, path);
                // Compares whole path segments: a folder named "bin" is skipped, one named
                // "binary" is not.
                if (relative == s_constantsFile || relative.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin")) continue;
                foreach (var (text, line) in SourceLiterals.Of(File.ReadAllText(path)))
                {
                    if (IsEventName(text, names)) offenders.Add($"{relative}:{line} \"{text}\"");
                }
            }
        }
        Assert.True(offenders.Count == 0, "Use the EventName constants instead of:\n" + string.Join('\n', offenders));
    }

    [Fact]
    public void Every_event_name_is_distinct()
    {
        var names = EventNames();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("ShowWait", names);
        Assert.Equal("Teleporter_3", EventName.Teleporter(3));
        Assert.Equal("Phonering_12", EventName.Phonering(12));
    }

    /// <summary>
    /// The flag tells whether the snippet must be reported. A name counts only as a whole literal,
    /// so "PlayerMoveEnd 1" passes. A quote in a character literal must not open a string, and an
    /// escaped quote must not end one.
    /// </summary>
    [Theory]
    [InlineData("bus.Notify(\"PlayerMoveEnd\", null);", true)]
    [InlineData("var x = @\"Memory_Undo\";", true)]
    [InlineData("var x = $\"Teleporter_{index}\";", true)]
    [InlineData("var x = \"\"\"\nHP_CHANGE\n\"\"\";", false)]
    [InlineData("var x = \"\"\"HP_CHANGE\"\"\";", true)]
    [InlineData("// bus.Notify(\"PlayerMoveEnd\", null);", false)]
    [InlineData("/// <summary>Sends \"PlayerMoveEnd\".</summary>", false)]
    [InlineData("/* \"SwitchOpen\" */ var c = '\"'; var s = \"open\";", false)]
    [InlineData("var s = \"PlayerMoveEnd 1\";", false)]
    [InlineData("var s = \"a\\\"PlayerMoveEnd\";", false)]
    public void The_scan_finds_literals_and_skips_comments(string source, bool flagged)
    {
        var names = EventNames();
        Assert.Equal(flagged, SourceLiterals.Of(source).Any(l => IsEventName(l.Text, names)));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries; Parent is null at the root of the drive,
        // which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Swordslide.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository: no Swordslide.sln above " + AppContext.BaseDirectory);
    }
}
