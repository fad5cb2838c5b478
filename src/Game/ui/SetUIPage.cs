/*
 * Lets the player change sound and display settings from within a level, or leave the level.
 * OnAwake wires the buttons; OnStart then shows the current state and takes the back button. The
 * two sound switches flip a SoundManager flag and are redrawn by _ShowSwitch, while the display
 * buttons go through _Choose, which makes one change and rewrites the labels from
 * GraphicsSettings. Closing, replaying and going to the menu share the _leaving flag, so the first
 * one chosen shuts out the others while its animation runs.
 */
using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The settings during a level: music and sound switches, replay, back to the menu, about; and the
/// desktop's own display choices (full screen, frame-rate cap, page size, reduced motion, colour-blind
/// palette, shadows), each stored at once and applied at once.
/// </summary>
public sealed class SetUIPage : UIBase
{
    /// <summary>The knob's local x on a switch that is on; off is the mirror.</summary>
    public const float KnobOnX = 13.8f;
    public const float KnobY = 0.9f;
    public const float KnobSeconds = 0.2f;

    /// <summary>Pictures of the switches' states; an empty name leaves the part plain (the groove then shows its state by colour).</summary>
    public string bg_State_On = string.Empty;
    public string bg_State_Off = string.Empty;
    public string music_State_On = string.Empty;
    public string music_State_Off = string.Empty;
    public string sound_State_On = string.Empty;
    public string sound_State_Off = string.Empty;

    public Button? btnClose;
    public Button? btnReplay;
    public Button? btnMenu;
    public Button? btnAboutUs;
    public Button? btnMusic;
    public Button? btnSound;
    public Button? btnFullScreen;
    public Button? btnFrameRate;
    public Button? btnUiScale;
    public Button? btnReducedMotion;
    public Button? btnColourBlind;
    public Button? btnShadows;

    /// <summary>
    /// Set by whichever exit comes first and not reset, because each exit ends in the page's
    /// destruction or a scene load. The about button leaves it alone, as this page stays open
    /// beneath.
    /// </summary>
    private bool _leaving;


    public override Selectable? MainButton => btnClose;

    /// <summary>
    /// Draws the whole page from the stored settings. The knobs are placed without a tween, so they
    /// stand in their right positions from the start instead of sliding there.
    /// </summary>
    public void ShowPanel()
    {
        _ShowSwitch(btnMusic, SoundManager.Instance.Music, music_State_On, music_State_Off, tween: false);
        _ShowSwitch(btnSound, SoundManager.Instance.Sound, sound_State_On, sound_State_Off, tween: false);
        _ShowDisplayChoices();
    }

    public override void OnPhoneClickBack()
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        HidePanel(() => World.Destroy(GameObject));
    }

    /// <summary>The label of each display choice as it stands now.</summary>
    public static string FullScreenLabel(bool on) => on ? "Display: full screen" : "Display: window";

    /// <summary>
    /// A cap of 0 stands for no limit and gets its own wording; 60 gives "Frame rate: 60 fps".
    /// </summary>
    public static string FrameRateLabel(int cap) => cap == 0 ? "Frame rate: no cap" : string.Create(CultureInfo.InvariantCulture, $"Frame rate: {cap} fps");

    public static string UiScaleLabel(int percent) => string.Create(CultureInfo.InvariantCulture, $"UI scale: {percent} %");

    public static string OnOffLabel(string name, bool on) => name + (on ? ": on" : ": off");

    protected override void OnAwake()
    {
        if (btnClose is not null) RegBtnClick(btnClose, _OnClose);
        if (btnReplay is not null) RegBtnClick(btnReplay, _OnReplay);
        if (btnMenu is not null) RegBtnClick(btnMenu, _OnMenu);
        if (btnAboutUs is not null) RegBtnClick(btnAboutUs, _OnAboutUs);
        btnMusic?.OnClick.AddListener(_OnMusic);
        btnSound?.OnClick.AddListener(_OnSound);
        // Each display handler reads the current setting at the moment of the click and derives
        // the new one from it, so repeated clicks toggle or step onward rather than store the same
        // value again.
        btnFullScreen?.OnClick.AddListener(() => _Choose(() => GraphicsSettings.SetFullScreen(World, !GraphicsSettings.FullScreen(World))));
        btnFrameRate?.OnClick.AddListener(() => _Choose(() => GraphicsSettings.SetFrameRateCap(World, GraphicsSettings.NextFrameRateCap(GraphicsSettings.FrameRateCap(World)))));
        btnUiScale?.OnClick.AddListener(() => _Choose(() =>
        {
            // SetUICanvasScale takes no percentage, so the new scale is stored before it is
            // called.
            GraphicsSettings.SetUiScale(World, GraphicsSettings.NextUiScale(GraphicsSettings.UiScale(World)));
            UIMgr.Instance.SetUICanvasScale();
        }));
        btnReducedMotion?.OnClick.AddListener(() => _Choose(() => GraphicsSettings.SetReducedMotion(World, !GraphicsSettings.ReducedMotion(World))));
        btnColourBlind?.OnClick.AddListener(() => _Choose(() => GraphicsSettings.SetColourBlindPalette(World, !GraphicsSettings.ColourBlindPalette(World))));
        btnShadows?.OnClick.AddListener(() => _Choose(() => GraphicsSettings.SetShadows(World, !GraphicsSettings.Shadows(World))));
    }

    protected override void OnStart()
    {
        ShowPanel();
        TakeBackButton();
    }

    private void _OnMusic()
    {
        var sounds = SoundManager.Instance;
        // Flipped first, so that the redraw, the click sound and the battle music below all run
        // under the new setting.
        sounds.Music = !sounds.Music;
        _ShowSwitch(btnMusic, sounds.Music, music_State_On, music_State_Off, tween: true);
        sounds.PlayAudio(Const.ui_button);
        // Called after switching on and after switching off alike; without a battle manager
        // nothing happens.
        BattleManager.GetInstance()?.PlayBattleBGM();
    }

    private void _OnSound()
    {
        var sounds = SoundManager.Instance;
        sounds.Sound = !sounds.Sound;
        _ShowSwitch(btnSound, sounds.Sound, sound_State_On, sound_State_Off, tween: true);
        sounds.PlayAudio(Const.ui_button);
    }

    private void _Choose(Action change)
    {
        change();
        SoundManager.Instance.PlayAudio(Const.ui_button);
        // The labels are read back after the change, so they show what GraphicsSettings now
        // reports, not what the click asked for.
        _ShowDisplayChoices();
    }

    private void _ShowDisplayChoices()
    {
        _Label(btnFullScreen, FullScreenLabel(GraphicsSettings.FullScreen(World)));
        _Label(btnFrameRate, FrameRateLabel(GraphicsSettings.FrameRateCap(World)));
        _Label(btnUiScale, UiScaleLabel(GraphicsSettings.UiScale(World)));
        _Label(btnReducedMotion, OnOffLabel("Reduced motion", GraphicsSettings.ReducedMotion(World)));
        _Label(btnColourBlind, OnOffLabel("Colour-blind palette", GraphicsSettings.ColourBlindPalette(World)));
        _Label(btnShadows, OnOffLabel("Shadows", GraphicsSettings.Shadows(World)));
    }

    private static void _Label(Button? button, string label)
    {
        if (button?.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = label;
    }

    /// <summary>
    /// Brings a switch's icon, groove and knob in line with its state. Each part is looked up by
    /// child path and skipped when absent, so a switch may lack any of them; the knob sits inside
    /// the groove object. Colours are set even when a picture name is given, so an "off" icon is
    /// dimmed to 0.3 alpha in either case.
    /// </summary>
    private void _ShowSwitch(Button? button, bool on, string imageOn, string imageOff, bool tween)
    {
        if (button is null) return;
        if (button.Transform.Find("imgState")?.GameObject.GetComponent<Image>() is { } state)
        {
            var picture = on ? imageOn : imageOff;
            if (picture.Length > 0) state.SpriteName = picture;
            state.Color = on ? MenuStyle.Ink : MenuStyle.Ink with { A = 0.3f };
        }
        if (button.Transform.Find("imgBgState")?.GameObject.GetComponent<Image>() is { } bg)
        {
            var groove = on ? bg_State_On : bg_State_Off;
            if (groove.Length > 0) bg.SpriteName = groove;
            bg.Color = on ? MenuStyle.Moss : MenuStyle.Iron;
        }
        if (button.Transform.Find("imgBgState/imgPos")?.GameObject.GetComponent<RectTransform>() is not { } knob) return;
        var x = on ? KnobOnX : -KnobOnX;
        // The tween moves x alone, from 13.8 to -13.8 or back; the height comes from the direct
        // placement that ShowPanel made earlier through the other branch.
        if (tween) knob.DoAnchorPosX(x, KnobSeconds).SetUpdate(true);
        else knob.AnchoredPosition = new Vector2(x, KnobY);
    }

    private void _OnClose(Transform button)
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => HidePanel(() => World.Destroy(GameObject)));
    }

    private void _OnReplay(Transform button)
    {
        if (_leaving) return;
        _leaving = true;
        var game = GameManagers.Instance;
        game.ShowTextGuide = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        // Counted at the click, before the animation, and at most once per page because _leaving
        // is already set.
        game.replayNum += 1;
        ClickScaleAni(button, () =>
        {
            // The report comes before the scene load, since it reads the current level and the
            // level time of the play being left. The load itself waits until
            // Interstitials.OnPauseReplay runs the callback.
            _ReportLeft();
            Interstitials.OnPauseReplay(() => World.Scenes.Load(BattleSceneBuilder.ScenePath));
        });
    }

    private void _OnMenu(Transform button)
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        // Set before the menu scene is loaded, so the choice of view is already in place when that
        // scene starts.
        GameManagers.Instance.backView = View.ModeSelect;
        ClickScaleAni(button, () =>
        {
            _ReportLeft();
            World.Scenes.Load(BattleButtonEvent.MainMenuScene);
        });
    }

    private void _OnAboutUs(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            // The page may fail to load, hence the null check. LastUIBase links the new page back
            // to this one, which is neither hidden nor destroyed.
            var about = UIMgr.Instance.LoadUIByName("AboutUsUIPage", Transform)?.GetComponent<UIBase>();
            if (about is not null) about.LastUIBase = this;
        });
    }

    /// <summary>The level was left by replay or menu.</summary>
    private void _ReportLeft()
    {
        var level = GameManagers.Instance.CurrentLevel;
        var now = Util.GetTimestamp();
        // Start and end carry the same moment, the time of leaving; the length of play travels
        // separately in uesTime, where the cast drops any fraction, so 42.9 becomes 42. Replay and
        // menu send the same levelType.
        Dispatcher.Instance.Notify(EventName.PlayLevel, new LevelArgs
        {
            levelid = level.ID, startTime = now, endTime = now, uesTime = (int)UIMgr.Instance.leveltime, levelType = 3, mode = (int)level.Mode,
        });
    }
}
