using System.Globalization;
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// A plain word over the board when the level ends ("Victory" or "Defeat") with the keys that lead
/// on, and the outcome in the log. It stands in for the result screen until that screen exists:
/// R plays the level again at any time, N plays the next level once this one is won, and M leads
/// to the menu's level page at any time.
/// </summary>
public sealed class BattleOutcomeBanner : Component
{
    public const string VictoryText = "Victory";
    public const string DefeatText = "Defeat";

    private const string WinHint = "R: play again    N: next level    M: menu";
    private const string LossHint = "R: play again    M: menu";

    /// <summary>The outcome shown, or null while the level is undecided.</summary>
    public OverArgs? Outcome { get; private set; }

    /// <summary>The word shown over the board, or null while the level is undecided.</summary>
    public Text? Banner { get; private set; }

    protected override void Awake()
    {
        var bus = Dispatcher.Instance;
        bus.AddObserver(GameObject, EventName.BattleVictory, _OnOutcome);
        bus.AddObserver(GameObject, EventName.BattleDefeat, _OnOutcome);
    }

    /// <summary>Leaves the battle for the menu, which opens on the level page.</summary>
    public void BackToMenu()
    {
        GameManagers.Instance.SetBackView(View.LevelSelect);
        World.Scenes.Load(BattleButtonEvent.MainMenuScene);
    }

    protected override void OnDestroy()
    {
        var bus = Dispatcher.Instance;
        bus.RemoveObserver(GameObject, EventName.BattleVictory);
        bus.RemoveObserver(GameObject, EventName.BattleDefeat);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.R)) World.Scenes.Load(BattleSceneBuilder.ScenePath);
        else if (input.GetKeyDown(KeyCode.N) && Outcome is { isWin: true }) BattleButtonEvent.PlayNextLevel(World);
        else if (input.GetKeyDown(KeyCode.M)) BackToMenu();
    }

    private void _OnOutcome(object? payload)
    {
        if (payload is not OverArgs outcome || Outcome is not null) return;
        Outcome = outcome;
        var word = outcome.isWin ? VictoryText : DefeatText;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{word}: {outcome.kill} killed{(outcome.allKill ? ", all of them" : string.Empty)}, {outcome.time} s; continue offered: {outcome.showContinue}."));

        var canvas = UIBuilder.CreateCanvas(World, "OutcomeBanner", sortOrder: 100);
        var color = outcome.isWin ? new Color(1f, 0.85f, 0.3f) : new Color(0.9f, 0.25f, 0.2f);
        Banner = UIBuilder.CreateText(canvas.Transform, "Outcome", word, new Vector2(0f, 120f), new Vector2(600f, 120f), fontSize: 96, color);
        UIBuilder.CreateText(canvas.Transform, "Keys", outcome.isWin ? WinHint : LossHint, new Vector2(0f, 30f), new Vector2(600f, 50f), fontSize: 32, Color.White);
    }
}
