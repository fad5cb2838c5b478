/*
 * Plays a move list on one level and turns the end state into JSON. Play loads the level into the
 * caller's session, makes the moves in order and reads the outcome and counters back from the
 * session; ToJson writes them out. A failed load gives a report with Error set, which the play and
 * save commands test to choose their exit code.
 */
using System.Text;
using System.Text.Json;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>What <c>play</c> prints: the outcome, the counters and every creature, as one JSON object.</summary>
internal sealed record PlayReport(
    LevelOutcome Outcome,
    int MovesPlayed,
    int Steps,
    int Rounds,
    bool HeroAlive,
    IReadOnlyList<CreatureState> Creatures,
    string? Error)
{
    /// <summary>The report of a level that could not be built.</summary>
    public static PlayReport LoadFailed(string error) => new(LevelOutcome.Undecided, 0, 0, 0, false, [], error);

    /// <summary>Plays <paramref name="moves"/> on <paramref name="level"/>; moves after the outcome are not made.</summary>
    public static PlayReport Play(LevelSession session, ModeChapterLevel level, IReadOnlyList<Move> moves)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(moves);
        if (!session.Load(level)) return LoadFailed(session.LoadError!);
        foreach (var move in moves)
        {
            // Make returning false ends the list early, so the report takes its count from the
            // session's MovesMade, not from the list's length. An empty list reports the board as
            // loaded, which save relies on to check that a level builds.
            if (!session.Make(move)) break;
        }
        return new PlayReport(session.Outcome, session.MovesMade, session.Steps, session.Rounds, session.HeroAlive, session.Creatures(), null);
    }

    public string ToJson(bool indented = false)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, and disposing it at the end of this block flushes the
        // rest into the stream; reading the stream inside the block could give cut-off JSON.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented }))
        {
            json.WriteStartObject();
            json.WriteString("outcome", OutcomeName(Outcome));
            json.WriteNumber("movesPlayed", MovesPlayed);
            json.WriteNumber("steps", Steps);
            json.WriteNumber("rounds", Rounds);
            json.WriteBoolean("heroAlive", HeroAlive);
            json.WriteStartArray("creatures");
            foreach (var c in Creatures)
            {
                json.WriteStartObject();
                json.WriteString("type", c.Type.ToString());
                json.WriteString("child", c.Child.ToString());
                json.WriteString("tag", c.Tag);
                _WriteCell(json, "start", c.Start);
                _WriteCell(json, "cell", c.Cell);
                json.WriteBoolean("alive", c.Alive);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            if (Error is null) json.WriteNull("error");
            else json.WriteString("error", Error);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Everything but a win or a loss reads "undecided", including the outcome LoadFailed sets, so
    /// only the error tells a failed load from an unfinished game.
    /// </summary>
    public static string OutcomeName(LevelOutcome outcome) => outcome switch
    {
        LevelOutcome.Win => "win",
        LevelOutcome.Lose => "lose",
        _ => "undecided",
    };

    /// <summary>
    /// Writes row before column: (2, 5) under "cell" becomes "cell":[2,5]. Without a cell the name
    /// stays, with null as its value.
    /// </summary>
    private static void _WriteCell(Utf8JsonWriter json, string name, (int Row, int Col)? cell)
    {
        if (cell is not { } c)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        json.WriteNumberValue(c.Row);
        json.WriteNumberValue(c.Col);
        json.WriteEndArray();
    }
}
