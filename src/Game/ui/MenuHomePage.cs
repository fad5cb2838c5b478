using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Sprites;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The menu's first page while the scene has no mode page of its own: the game's title, the coins,
/// the player's current chapter (its scenery and name), level and hero, and "Play", which enters that
/// level through the loading screen. The back button opens the quit dialog.
/// </summary>
public sealed class MenuHomePage : UIBase, ISelectionPage
{
    public Button? btnPlay;
    public Text? txtChapter;
    public Text? txtLevel;
    public Text? txtCoins;
    public Image? imgScenery;
    public Image? imgHero;
    public MainScene? mainScene;

    public override Selectable? MainButton => btnPlay;

    public void ShowPanel()
    {
        UI.SetActive(true);
        var game = GameManagers.Instance;
        game.SetMode(GameMode.Normal);
        if (txtChapter is not null) txtChapter.Value = string.Create(CultureInfo.InvariantCulture, $"Chapter {game.GetCurChapter()}: {game.GetCurChapterName()}");
        if (txtLevel is not null) txtLevel.Value = string.Create(CultureInfo.InvariantCulture, $"Level {game.GetCurLevel()}");
        if (txtCoins is not null) txtCoins.Value = game.Coins.ToString(CultureInfo.InvariantCulture);
        if (imgScenery is not null) imgScenery.SpriteName = SpriteArt.SceneryOf(game.GetCurChapter());
        if (imgHero is not null) imgHero.SpriteName = "Hero" + ((int)game.GetPlayerType() + 1).ToString(CultureInfo.InvariantCulture);
        TakeBackButton();
    }

    public override void OnPhoneClickBack() => UIMgr.Instance.ShowQuit();

    protected override void OnAwake()
    {
        if (btnPlay is not null) RegBtnClick(btnPlay, _OnPlay);
    }

    private void _OnPlay(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            if (mainScene is not null) mainScene.LoadScene(BattleSceneBuilder.ScenePath);
            else World.Scenes.Load(BattleSceneBuilder.ScenePath);
        });
    }
}
