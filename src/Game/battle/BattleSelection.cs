using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// The level the battle scene builds and the hero it places, per world: the game manager's current
/// level and hero, unless a level was named for this session alone (<c>--level</c> on the command
/// line, tests and tools), which is never written to the player's progress.
/// </summary>
public sealed class BattleSelection
{
    private static readonly ConditionalWeakTable<World, BattleSelection> s_byWorld = [];

    /// <summary>A level named for this session only; null follows the game manager.</summary>
    public ModeChapterLevel? Override { get; private set; }

    /// <summary>A hero named for this session only; null follows the game manager.</summary>
    public PlayerType? HeroOverride { get; private set; }

    /// <summary>The level to build: the session's own, else the game manager's current level.</summary>
    public ModeChapterLevel Current
    {
        get
        {
            if (Override is { } level) return level;
            var game = GameManagers.Instance;
            return new ModeChapterLevel(game.GetCurMode(), game.GetCurChapter(), game.GetCurLevel());
        }
    }

    public GameMode Mode => Override?.Mode ?? GameManagers.Instance.GetCurMode();

    public int Chapter => Override?.Chapter ?? GameManagers.Instance.GetCurChapter();

    public int Level => Override?.Level ?? GameManagers.Instance.GetCurLevel();

    /// <summary>The selected hero's model: its id minus one.</summary>
    public PlayerType Hero
    {
        get => HeroOverride ?? GameManagers.Instance.GetPlayerType();
        set => HeroOverride = value;
    }

    public static BattleSelection Of(World world) => s_byWorld.GetValue(world, static _ => new BattleSelection());

    /// <summary>Names a level for this session, keeping the hero; the player's progress is left as it is.</summary>
    public void Select(GameMode mode, int chapter, int level) => Select(new ModeChapterLevel(mode, chapter, level));

    /// <summary>Names a level for this session, keeping the hero; the player's progress is left as it is.</summary>
    public void Select(ModeChapterLevel level) => Override = level;

    /// <summary>Goes back to following the game manager.</summary>
    public void Clear()
    {
        Override = null;
        HeroOverride = null;
    }
}
