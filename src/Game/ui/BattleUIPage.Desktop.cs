using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// Undo and settings, and the desktop's ways to the page's buttons: H asks the King, 1, 2 and 3 arm
/// the hammer, the shield and the shovel (the armed one again puts it away), Escape puts an armed
/// prop away or opens the settings; while a prop is armed, the cell a click would act on is framed
/// under the pointer.
/// </summary>
/// <remarks>
/// U and Ctrl+Z are read by the board's input, which undoes under the same rule as this page's undo
/// button; the page only shows the button pressed.
/// </remarks>
public sealed partial class BattleUIPage
{
    public const string SettingsPage = DialogTemplates.Settings;

    private ScreenTouch? _touch;
    private GameObject? _aim;
    private Transform? _markers;

    /// <summary>The cell the aim frames now, or null when it is hidden.</summary>
    public (int row, int col)? AimedCell { get; private set; }

    /// <summary>Undo under the swipe's rule: not within half a second of a move nor while a creature dies, and not while the tutorial locks it.</summary>
    public void OnBtnUndoCall()
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        if (!_UndoAllowedNow() || btnUndo is null) return;
        ClickScaleAni(btnUndo.Transform, () =>
        {
            if (!_game.cant_undo) Dispatcher.Instance.Notify(EventName.Memory_Undo, null);
        });
    }

    public void OnBtnSetClick()
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        _OpenPage(SettingsPage);
    }

    /// <summary>The back action (Escape): an armed prop is put away first; otherwise the settings open.</summary>
    public override void OnPhoneClickBack()
    {
        if (IsKingDialogueOpen) return;
        if (_Battle is { } battle && battle.GetPlayMode() == PlayMode.UingProp && battle.GetCurUseBattleProp() is not (BattleProp.None or BattleProp.RewardVideo))
        {
            DisarmProp();
            return;
        }
        _OpenPage(SettingsPage);
    }

    private bool _UndoAllowedNow()
    {
        var touch = _Touch();
        if (touch is null || !touch.CanTouch()) return false;
        return _Battle is { } battle && battle.GetPlayMode() == PlayMode.GamePlaying && battle.GetCurUseBattleProp() == BattleProp.None;
    }

    private void _UpdateDesktop()
    {
        // While the King speaks or a page lies over the battle, the board's keys are theirs.
        if (_Touch() is { } touch) touch.heldByPage = IsKingDialogueOpen || IsCovered;
        if (!_observingPlay || _decided || IsCovered) return;
        var input = World.Input;
        if (!IsKingDialogueOpen)
        {
            if (ScreenTouch.IsUndoKeyDown(input) && btnUndo is not null && _UndoAllowedNow() && !_game.cant_undo)
            {
                // While the tutorial holds the board, undo in its light is pressed by the key as by a click.
                if (_Touch() is { heldByLesson: true }) btnUndo.OnClick.Invoke();
                else ClickScaleAni(btnUndo.Transform, null);
            }
            if (input.GetKeyDown(KeyCode.H) && _Shown(btnKing)) OnBtnKingClick();
            // The keys press the buttons, so that a prop button in the tutorial's light hands the light on.
            if (input.GetKeyDown(KeyCode.Alpha1) && _Shown(btnHammer)) btnHammer!.OnClick.Invoke();
            if (input.GetKeyDown(KeyCode.Alpha2) && _Shown(btnBox)) btnBox!.OnClick.Invoke();
            if (input.GetKeyDown(KeyCode.Alpha3) && _Shown(btnShovel)) btnShovel!.OnClick.Invoke();
        }
        _UpdateAim(input);
    }

    /// <summary>Frames the cell a click would act on while a prop is armed and the pointer is over the board.</summary>
    private void _UpdateAim(InputState input)
    {
        (int row, int col)? target = null;
        var battle = _Battle;
        var touch = _Touch();
        if (battle is not null && touch is not null && battle.GetPlayMode() == PlayMode.UingProp
            && battle.m_player is { } hero && GameObject.Alive(hero)
            && UIRaycaster.HitTest(World, input.MousePosition) is null
            && touch.TryPickCell(input.MousePosition, out var pointed))
        {
            var aimed = PropAim.TargetCell(battle.GetCurUseBattleProp(), Utility.Pos2RowCol(hero.Transform.Position), pointed);
            if (aimed is { } cell && _HasMarker(cell)) target = cell;
        }

        AimedCell = target;
        if (target is not { } shown)
        {
            _aim?.SetActive(false);
            return;
        }
        if (_aim is null || !GameObject.Alive(_aim))
        {
            _aim = World.Instantiate(PropAimTemplate.Name, null);
        }
        _aim.SetActive(true);
        _aim.Transform.Position = Utility.RowCol2Pos(shown) + new System.Numerics.Vector3(0f, PropAimTemplate.Lift, 0f);
    }

    /// <summary>Whether the board marks <paramref name="cell"/> as a place the armed prop may go.</summary>
    private bool _HasMarker((int row, int col) cell)
    {
        // Found once: the board keeps the holder and only replaces its children.
        if (_markers is null || _markers.GameObject.IsDestroyed) _markers = World.Find(BattleManager.PropSelectPath)?.Transform;
        var markers = _markers;
        if (markers is null) return false;
        for (var i = 0; i < markers.ChildCount; i++)
        {
            if (Utility.Pos2RowCol(markers.GetChild(i).Position) == cell) return true;
        }
        return false;
    }

    private void _DestroyAim()
    {
        if (_aim is not null) World.Destroy(_aim);
        _aim = null;
        AimedCell = null;
    }

    private ScreenTouch? _Touch()
    {
        if (_touch is null || !Alive(_touch)) _touch = World.FindObjectOfType<ScreenTouch>();
        return _touch;
    }

    private static bool _Shown(Component? button) => button is not null && Alive(button) && button.GameObject.ActiveInHierarchy;
}
