using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;

namespace Swordslide.Game.Ui;

/// <summary>
/// What the tutorial asks of the battle screen: one control in the spotlight until the player presses
/// it; for a prop button, the light then moves onto the board target the prop is meant for.
/// </summary>
public sealed partial class BattleUIPage
{
    /// <summary>Undo in the light, the light kept afterwards.</summary>
    public const int FocusUndo = 0;

    public const int FocusHammer = 1;

    public const int FocusShovel = 2;

    public const int FocusShield = 4;

    /// <summary>The step counter in the light.</summary>
    public const int FocusSteps = 100;

    /// <summary>Undo in the light, the light removed afterwards.</summary>
    public const int FocusUndoOnce = 101;

    /// <summary>The tutorial's board target of a prop lesson.</summary>
    public GameObject? _enemy;

    /// <summary>Undo presses the tutorial still waits for.</summary>
    public int clickNum;

    /// <summary>The light goes for good once the spotlit control has been pressed.</summary>
    public bool killGuide;

    /// <summary>The note shown beside the spotlit undo button.</summary>
    public GameObject? _guideMessage;

    private Transform? _focusedParent;
    private int _focusedIndex;

    /// <summary>
    /// Puts one control in the tutorial's spotlight: 0 or 101 undo, 1 the hammer, 2 the shovel, 4 the
    /// shield, 100 the step counter; any other value does nothing. <paramref name="enemy"/> is the board
    /// target of a prop lesson, where the light goes once the prop button is pressed.
    /// </summary>
    public void UnlockedStartFocus(int prop, GameObject? enemy, bool killGuide = true)
    {
        _enemy = enemy;
        var spotlight = _Spotlight();
        switch (prop)
        {
            case FocusUndo or FocusUndoOnce when btnUndo is not null:
                clickNum = 1;
                this.killGuide = killGuide;
                _Focus(spotlight, btnUndo);
                _guideMessage = _GuideMessage(btnUndo.Transform);
                btnUndo.OnClick.AddListener(_BtnUndoClick);
                break;
            case FocusHammer or FocusShovel or FocusShield:
                var battleProp = prop switch { FocusHammer => BattleProp.Hammer, FocusShovel => BattleProp.Shovel, _ => BattleProp.Shield };
                var button = _ButtonOf(battleProp);
                if (button is null) return;
                button.GameObject.SetActive(true);
                _ShowCount(battleProp, _Count(battleProp));
                _Focus(spotlight, button);
                var (lift, size) = battleProp == BattleProp.Shield ? (0.1f, 60f) : (0.4f, 80f);
                void OnPressed()
                {
                    button.OnClick.RemoveListener(OnPressed);
                    _Unfocus(button);
                    var light = _Spotlight();
                    light?.Reset();
                    if (_enemy is not null && GameObject.Alive(_enemy)) light?.SetObj(_enemy, new Vector3(0f, lift, 0f), size);
                }
                button.OnClick.AddListener(OnPressed);
                break;
            case FocusSteps:
                var guide = Setp?.Transform.Find("btnGuideImage")?.GameObject.GetComponent<Button>();
                if (guide is null) return;
                guide.Interactable = true;
                if (guide.GetComponent<Image>() is { } target) target.RaycastTarget = true;
                _Focus(spotlight, guide);
                guide.OnClick.AddListener(() =>
                {
                    _Spotlight()?.StopFouce();
                    World.Destroy(guide.GameObject);
                });
                break;
        }
    }

    private void _BtnUndoClick()
    {
        // A press the board refuses (too soon after a move, or while somebody dies) undoes nothing: the light stays.
        if (!_UndoAllowedNow()) return;
        clickNum--;
        if (clickNum > 0 || btnUndo is null) return;
        _Unfocus(btnUndo);
        _Spotlight()?.StopFouce();
        if (_guideMessage is not null) World.Destroy(_guideMessage);
        _guideMessage = null;
        if (killGuide) btnUndo.OnClick.RemoveListener(_BtnUndoClick);
    }

    private void _Focus(ITutorialSpotlight? spotlight, Component control)
    {
        _focusedParent = control.Transform.Parent;
        _focusedIndex = control.Transform.GetSiblingIndex();
        if (control.GetComponent<RectTransform>() is { } rect) spotlight?.Init(rect, true);
    }

    /// <summary>Puts a spotlit control back in its place on the page.</summary>
    private void _Unfocus(Component control)
    {
        if (_focusedParent is null || control.Transform.Parent == _focusedParent) return;
        control.Transform.SetParent(_focusedParent, worldPositionStays: false);
        control.Transform.SetSiblingIndex(_focusedIndex);
    }

    private ITutorialSpotlight? _Spotlight()
    {
        foreach (var root in World.Roots)
        {
            foreach (var component in root.GetComponentsInChildren<Component>())
            {
                if (component is ITutorialSpotlight spotlight) return spotlight;
            }
        }
        return null;
    }

    /// <summary>A small note beside the spotlit undo button, pointing at it.</summary>
    private static GameObject _GuideMessage(Transform undo)
    {
        var note = UIBuilder.CreateImage(undo, "GuideMessage", new Vector2(55, 30), new Vector2(64, 34), BattleUIPageTemplate.Gold);
        note.CornerRadius = 10;
        note.RaycastTarget = false;
        UIBuilder.CreateText(note.Transform, "Text", "UNDO", Vector2.Zero, new Vector2(64, 34), 16, new Color(0.15f, 0.12f, 0.1f)).Bold = true;
        return note.GameObject;
    }
}
