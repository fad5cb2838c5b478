namespace Swordslide.Desktop.Sdk;

/// <summary>
/// What our sponsor cards show in place of advertisements: the game's own artwork and a tip about
/// playing it. The cards take turns, so a player meets every tip.
/// </summary>
public static class SponsorTips
{
    /// <summary>One card: its icon (a built-in sprite), heading and tip.</summary>
    public sealed record Tip(string Icon, string Heading, string Text);

    public static readonly IReadOnlyList<Tip> All =
    [
        new("IconShield", "Herd them", "Demons flee from the knight and from a fresh corpse. Leave one where you want them to run."),
        new("IconUndo", "Take it back", "Every move can be undone. Try the bold slide first: U or Ctrl+Z puts the knight back."),
        new("IconHammer", "The hammer", "The hammer slays a creature next to the knight. Keep it for the demon that no slide can reach."),
        new("IconShovel", "The shovel", "The shovel clears an obstacle beside the knight and opens a new line to slide along."),
        new("IconCrown", "Ask the King", "Stuck? The King can slay a demon, skip the level or show you the way. Press H in a battle."),
        new("IconClock", "Daily puzzles", "A new timed puzzle opens every day. Three minutes, one board, and your best time is kept."),
        new("IconBoot", "Mind the edges", "Water, magma and thorns kill whoever slides into them, the knight included. Stop on stone."),
        new("Star", "Bells", "A ringing bell calls every demon that hears it. Ring one to pull them into your path."),
    ];

    /// <summary>The tip of the <paramref name="index"/>-th card shown.</summary>
    public static Tip At(int index) => All[((index % All.Count) + All.Count) % All.Count];
}
