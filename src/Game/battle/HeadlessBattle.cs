using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The battle scene in a headless world of its own, stepped at the game's step: a level is selected
/// and loaded as the game loads it, and keys go in through the world's input model, so the battle's
/// own swipe input takes them. The level tool, the benchmarks and the tests play levels through it.
/// </summary>
/// <remarks>The world belongs to the thread that made it.</remarks>
public sealed class HeadlessBattle : IDisposable
{
    /// <summary>Game seconds a board may take to land; it takes 1.7.</summary>
    public const double LandingLimitSeconds = 10;

    /// <param name="options">The world's options: its data folder above all.</param>
    /// <param name="registerScenes">Registers the battle scene and what it builds from; the game's own by default.</param>
    /// <param name="frameTime">The length of one step.</param>
    public HeadlessBattle(WorldOptions options, Action<World>? registerScenes = null, float frameTime = SimulationStep.Seconds)
    {
        World = new World(options);
        Driver = new FixedStepDriver(World, frameTime);
        (registerScenes ?? GameScenes.Register)(World);
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public BattleManager Manager => BattleManager.GetInstance() ?? throw new InvalidOperationException("The battle scene has no manager.");

    public ScreenTouch Input => World.FindObjectOfType<ScreenTouch>() ?? throw new InvalidOperationException("The battle scene has no swipe input.");

    public GameObject Hero => Manager.m_player ?? throw new InvalidOperationException("The board has no hero.");

    /// <summary>The creature that started on <paramref name="cell"/>.</summary>
    public GameObject Creature((int row, int col) cell) => Manager.m_dictAllEntity[cell];

    /// <summary>Selects <paramref name="level"/>, loads the battle scene and runs its first step, in which the board is built.</summary>
    public BattleManager Load(ModeChapterLevel level)
    {
        Open(level);
        Driver.Step();
        return Manager;
    }

    /// <summary>
    /// Selects <paramref name="level"/> and loads the battle scene without stepping: the board is built
    /// by the next step, so that whoever watches what the build announces can start watching first.
    /// </summary>
    public void Open(ModeChapterLevel level)
    {
        World.MakeCurrent();
        BattleSelection.Of(World).Select(level);
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    /// <summary>Runs until the board has landed and play has begun; false when it has not within <paramref name="seconds"/>.</summary>
    public bool RunUntilLanded(double seconds = LandingLimitSeconds)
    {
        var manager = Manager;
        return Driver.RunUntil(() => manager.GetPlayMode() == PlayMode.GamePlaying, (int)Math.Ceiling(seconds / Driver.FrameTime));
    }

    /// <summary>Presses and releases <paramref name="key"/> within one step.</summary>
    public void Press(KeyCode key)
    {
        World.Input.SetKey(key, true);
        World.Input.SetKey(key, false);
        Driver.Step();
    }

    public void Dispose() => World.Dispose();
}
