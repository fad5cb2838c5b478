using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// Two plain buttons of the battle scene: "ButtonNextLevel" passes the level and plays the next one,
/// "ButtonClose" goes back to the menu. Either may be missing; its handler is then never wired.
/// </summary>
public sealed class BattleButtonEvent : Component
{
    public const string MainMenuScene = "Scenes/MainMenu";

    /// <summary>The last level of a chapter: after it the player picks the next chapter on the level page.</summary>
    private const int LastLevelOfChapter = 20;

    public Button? m_buttonNextLevel;

    public Button? m_buttonClose;

    protected override void Awake()
    {
        m_buttonNextLevel = World.Find("ButtonNextLevel")?.GetComponent<Button>();
        m_buttonClose = World.Find("ButtonClose")?.GetComponent<Button>();
    }

    protected override void OnEnable()
    {
        m_buttonNextLevel?.OnClick.AddListener(OnButtonNextLevelCallback);
        m_buttonClose?.OnClick.AddListener(OnButtonCloseCallback);
    }

    protected override void OnDisable()
    {
        m_buttonNextLevel?.OnClick.RemoveAllListeners();
        m_buttonClose?.OnClick.RemoveAllListeners();
    }

    public void OnButtonCloseCallback() => World.Scenes.Load(MainMenuScene);

    public void OnButtonNextLevelCallback() => PlayNextLevel(World);

    /// <summary>
    /// Passes the level being played and plays the next one; after the last level of a chapter the
    /// menu opens on the level page instead.
    /// </summary>
    public static void PlayNextLevel(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var game = GameManagers.GetInstance();
        var selection = BattleSelection.Of(world);
        SelectPlayedLevel(game, selection);

        var level = game.GetCurLevel();
        var mode = game.GetCurMode();
        game.PassGame();
        if (level == LastLevelOfChapter && mode == GameMode.Normal)
        {
            game.SetBackView(View.LevelSelect);
            world.Scenes.Load(MainMenuScene);
            return;
        }
        game.GoToNextLevel();
        selection.Select(game.GetCurMode(), game.GetCurChapter(), game.GetCurLevel());
        world.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    /// <summary>
    /// The battle plays the level of its selection, which the game manager does not follow yet: the
    /// game manager is pointed at it first, as a level page does before it opens a battle, so that the
    /// level passed is the level played.
    /// </summary>
    public static void SelectPlayedLevel(GameManagers game, BattleSelection selection)
    {
        game.SetMode(selection.Mode);
        game.SetChapter(selection.Chapter);
        game.SetLevel(selection.Level);
    }
}
