/*
 * Turns the checks of a finished lint run into a text table and one pass or fail verdict. Table
 * writes a line per row in the order given, then a totals line, with numbers in the invariant
 * culture so the machine's locale does not change them. The verdict and the failure count are
 * worked out from the rows at each read.
 */
using System.Globalization;
using System.Text;

namespace Swordslide.LevelTool;

/// <summary>Every level's checks, and what the lint cost.</summary>
internal sealed record LintReport(IReadOnlyList<LintRow> Rows, double Seconds, long Moves, int Workers)
{
    /// <summary>
    /// With no rows this is true, as All holds for an empty list.
    /// </summary>
    public bool Passed => Rows.All(r => r.Passed);

    public int Failures => Rows.Count(r => !r.Passed);

    /// <summary>One line per level: its checks and, for a failed one, what failed.</summary>
    public string Table()
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(inv, $"{"level",-9} {"limit",5} {"tips",-12} {"tips end",-9} {"shortest",8} {"states",7}  result\n");
        foreach (var row in Rows)
        {
            var name = row.Level?.ToString() ?? row.File;
            // Keeps the column at 12 characters: 13 letters or more become the first 11 and a "+".
            var tips = row.Tips is null ? "-" : row.Tips.Length > 12 ? row.Tips[..11] + "+" : row.Tips;
            var end = row.TipsOutcome is { } o ? PlayReport.OutcomeName(o) : "-";
            var result = row.Passed ? "ok" : "FAIL: " + string.Join("; ", row.Problems);
            text.Append(inv, $"{name,-9} {row.StepLimit?.ToString(inv) ?? "-",5} {tips,-12} {end,-9} {_Shortest(row),8} {row.States,7}  {result}\n");
        }
        text.Append(inv, $"{Rows.Count} levels, {Failures} failed, {Seconds:F1} s with {Workers} workers\n");
        return text.ToString();
    }

    private static string _Shortest(LintRow row) => row.Shortest switch
    {
        null => "-",
        { } n when row.ShortestIsBound => "<=" + n.ToString(CultureInfo.InvariantCulture),
        { } n => n.ToString(CultureInfo.InvariantCulture),
    };
}
