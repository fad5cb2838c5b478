using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// What the player sees when a level cannot be played: which level, and what is wrong with which
/// file and line, over the empty board, with the ways on: the previous level (P or its button) and
/// the next level (N or its button). Escape stays the game's back key (the battle's pause page). It
/// stands in for an error page until the page framework has one.
/// </summary>
public sealed class LevelErrorNotice : Component
{
    public const string Title = "This level cannot be played";

    /// <summary>The error shown, or null while the level plays.</summary>
    public string? Shown { get; private set; }

    /// <summary>The level each way leads to, for the buttons and the keys.</summary>
    public static ModeChapterLevel Next(ModeChapterLevel level) => _Step(level, +1);

    /// <inheritdoc cref="Next"/>
    public static ModeChapterLevel Previous(ModeChapterLevel level) => _Step(level, -1);

    protected override void Update()
    {
        if (Shown is null)
        {
            if (BattleManager.GetInstance()?.LoadError is { } error) _Show(error);
            return;
        }
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.N)) _Open(Next(_Current()));
        else if (input.GetKeyDown(KeyCode.P)) _Open(Previous(_Current()));
    }

    private ModeChapterLevel _Current()
    {
        var selection = BattleSelection.Of(World);
        return new ModeChapterLevel(selection.Mode, selection.Chapter, selection.Level);
    }

    private void _Open(ModeChapterLevel level)
    {
        BattleSelection.Of(World).Select(level);
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    private void _Show(string error)
    {
        Shown = error;
        var canvas = UIBuilder.CreateCanvas(World, "LevelError", sortOrder: 200);
        var panel = UIBuilder.CreateImage(canvas.Transform, "Panel", Vector2.Zero, new Vector2(510f, 540f), new Color(0.08f, 0.07f, 0.1f, 0.92f));
        UIBuilder.CreateText(panel.Transform, "Title", Title, new Vector2(0f, 215f), new Vector2(480f, 60f), fontSize: 30, new Color(0.95f, 0.45f, 0.35f));
        UIBuilder.CreateText(panel.Transform, "Error", error, new Vector2(0f, 40f), new Vector2(470f, 260f), fontSize: 22, Color.White, TextAnchor.UpperCenter);
        var current = _Current();
        UIBuilder.CreateButton(panel.Transform, "Previous", $"Previous: {Previous(current)}", new Vector2(-120f, -165f), new Vector2(220f, 70f), new Color(0.3f, 0.3f, 0.38f), () => _Open(Previous(_Current())), fontSize: 22);
        UIBuilder.CreateButton(panel.Transform, "Next", $"Next: {Next(current)}", new Vector2(120f, -165f), new Vector2(220f, 70f), new Color(0.85f, 0.6f, 0.2f), () => _Open(Next(_Current())), fontSize: 22);
        UIBuilder.CreateText(panel.Transform, "Keys", "P: previous    N: next    R: try again", new Vector2(0f, -235f), new Vector2(480f, 36f), fontSize: 18, new Color(0.75f, 0.75f, 0.8f));
    }

    /// <summary>
    /// The level <paramref name="step"/> away in the game's order: on through the chapters of the mode,
    /// round from the last level to the first. A level outside the game leads to the mode's first level.
    /// </summary>
    private static ModeChapterLevel _Step(ModeChapterLevel level, int step)
    {
        var mode = Enum.IsDefined(level.Mode) ? level.Mode : GameMode.Normal;
        var perChapter = LevelRange.Levels(mode);
        var count = LevelRange.Chapters(mode) * perChapter;
        if (!LevelRange.Contains(mode, level.Chapter, level.Level)) return new ModeChapterLevel(mode, 1, 1);
        var index = ((level.Chapter - 1) * perChapter) + (level.Level - 1);
        index = (((index + step) % count) + count) % count;
        return new ModeChapterLevel(mode, (index / perChapter) + 1, (index % perChapter) + 1);
    }
}
