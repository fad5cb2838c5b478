using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The three prop buttons: a press arms the prop (the board then marks where it may go), a second
/// press disarms it without spending, and a press with none owned opens the prop shop.
/// </summary>
public sealed partial class BattleUIPage
{
    public const string PropShopPage = ShopPageTemplates.PropShop;

    /// <summary>What a prop button shows instead of a count when none is owned: the way to the shop.</summary>
    public const string BuyMoreText = "+";

    public const string BubbleHammerKey = "Bubble_Hammer";
    public const string BubbleShieldKey = "Bubble_Shield";
    public const string BubbleShovelKey = "Bubble_Shovel";

    public void OnBtnHammerClick() => _OnPropButton(BattleProp.Hammer);

    /// <summary>The button drawn as a box arms the shield, whose stock it shows.</summary>
    public void OnBtnBoxClick() => _OnPropButton(BattleProp.Shield);

    public void OnBtnShovelClick() => _OnPropButton(BattleProp.Shovel);

    public void UpdateHammerNum(object? payload) => _UpdateCount(BattleProp.Hammer, payload);

    public void UpdateBoxNum(object? payload) => _UpdateCount(BattleProp.Shield, payload);

    public void UpdateShovelNum(object? payload) => _UpdateCount(BattleProp.Shovel, payload);

    /// <summary>An armed prop was used or put away: the hint goes, and every owned prop shows its ready look.</summary>
    public void UpdateUsePropState(object? payload)
    {
        ShowQiPao(false, string.Empty);
        foreach (var prop in s_props)
        {
            if (_IsLocked(prop) || _Count(prop) <= 0) continue;
            _ShowState(prop, 1);
        }
    }

    private static readonly BattleProp[] s_props = [BattleProp.Hammer, BattleProp.Shield, BattleProp.Shovel];

    /// <summary>The look each prop button shows, in the order of <see cref="s_props"/>.</summary>
    private readonly int[] _shownStates = [-1, -1, -1];

    private void _OnPropButton(BattleProp prop)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        var battle = _Battle;
        if (battle is null || !_CanUseProps(battle)) return;
        // The King's kill was paid for with a video: a prop button does not take its place.
        if (battle.GetCurUseBattleProp() == BattleProp.RewardVideo) return;

        if (_Count(prop) <= 0)
        {
            _OpenPage(PropShopPage);
            return;
        }
        if (battle.GetCurUseBattleProp() == prop)
        {
            DisarmProp();
            return;
        }

        UpdateUsePropState(null);
        ShowQiPao(true, LanguageMgr.Instance.GetLanguageValue(_BubbleKey(prop)), raise: false);
        _ShowState(prop, 2);
        var button = _ButtonOf(prop);
        void Arm()
        {
            var current = _Battle;
            if (current is null || !_CanUseProps(current)) return;
            current.m_curUseBattleProp = prop;
            current.SetPlayMode(PlayMode.UingProp);
        }
        if (button is null) Arm();
        else ClickScaleAni(button.Transform, Arm);
    }

    /// <summary>Puts the armed prop away without spending it; the board's markers go with it.</summary>
    public void DisarmProp()
    {
        var battle = _Battle;
        if (battle is null) return;
        battle.m_curUseBattleProp = BattleProp.None;
        battle.SetPlayMode(PlayMode.UingProp);
        battle.SetPlayMode(PlayMode.GamePlaying);
        UpdateUsePropState(null);
    }

    /// <summary>Props are armed only in an undecided level whose board has landed.</summary>
    private static bool _CanUseProps(BattleManager battle) =>
        battle.m_isPlaying && battle.GetPlayMode() is PlayMode.GamePlaying or PlayMode.UingProp;

    /// <summary>Shows each unlocked prop button, sliding in from the right, with its count; hides locked ones.</summary>
    private void _ShowPropButtons()
    {
        foreach (var prop in s_props)
        {
            var button = _ButtonOf(prop);
            if (button is null) continue;
            if (!_game.showProp || _IsLocked(prop))
            {
                button.GameObject.SetActive(false);
                continue;
            }
            _SlideIn(button, 1);
            _ShowCount(prop, _Count(prop));
        }
    }

    private void _UpdateCount(BattleProp prop, object? payload)
    {
        if (_IsLocked(prop)) return;
        var button = _ButtonOf(prop);
        if (_game.showProp) button?.GameObject.SetActive(true);
        _ShowCount(prop, payload is Dispatcher.Param count ? count.intValue : _Count(prop));
    }

    /// <summary>A count above 0 shows the number and the ready look; 0 shows the way to the shop and the faded look.</summary>
    private void _ShowCount(BattleProp prop, int count)
    {
        var text = _CountTextOf(prop);
        if (text is not null) text.Value = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : BuyMoreText;
        _ShowState(prop, count > 0 ? 1 : 0);
    }

    /// <summary>Shows look <paramref name="state"/> ([0] none owned, [1] ready, [2] armed) on the prop's picture.</summary>
    private void _ShowState(BattleProp prop, int state)
    {
        var looks = prop switch
        {
            BattleProp.Hammer => hammerState,
            BattleProp.Shield => boxState,
            _ => shovelState,
        };
        _shownStates[Array.IndexOf(s_props, prop)] = state;
        var picture = _ButtonOf(prop)?.Transform.Find("Image")?.GameObject.GetComponent<Image>();
        if (picture is null || state >= looks.Length) return;
        picture.SpriteName = looks[state].Sprite;
        picture.Color = looks[state].Tint;
    }

    /// <summary>The look a prop button shows now: 0 none owned, 1 ready, 2 armed; -1 when it is not on the page.</summary>
    public int PropState(BattleProp prop) =>
        _ButtonOf(prop) is { } button && Alive(button) && button.GameObject.ActiveInHierarchy ? _shownStates[Array.IndexOf(s_props, prop)] : -1;

    private Button? _ButtonOf(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => btnHammer,
        BattleProp.Shield => btnBox,
        BattleProp.Shovel => btnShovel,
        _ => null,
    };

    private Text? _CountTextOf(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => txtHammerNum,
        BattleProp.Shield => txtBoxNum,
        BattleProp.Shovel => txtShovelNum,
        _ => null,
    };

    private IEnumerable<Button> _PropButtons()
    {
        if (btnHammer is not null && Alive(btnHammer)) yield return btnHammer;
        if (btnBox is not null && Alive(btnBox)) yield return btnBox;
        if (btnShovel is not null && Alive(btnShovel)) yield return btnShovel;
    }

    private int _Count(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => _game.HammerNum,
        BattleProp.Shield => _game.ShieldNum,
        _ => _game.ShovelNum,
    };

    private bool _IsLocked(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => _game.HammerLocked,
        BattleProp.Shield => _game.ShieldLocked,
        _ => _game.ShovelLocked,
    };

    private static string _BubbleKey(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => BubbleHammerKey,
        BattleProp.Shield => BubbleShieldKey,
        _ => BubbleShovelKey,
    };

    /// <summary>
    /// The tutorial lends two of a prop for its lesson; a lesson not finished with a win takes them back
    /// when the battle ends (and restarts the count towards the next free prop).
    /// </summary>
    private static void _ReturnTutorialLoans()
    {
        var player = PlayerModel.Instance;
        if (!player.Guide_Hammer)
        {
            player.SetHammerForGuide(false);
            player.UseShieldNum = 0;
        }
        if (!player.Guide_Shovel)
        {
            player.SetShovelForGuide(false);
            player.UseShieldNum = 0;
        }
        if (!player.Guide_Shield) player.SetShielForGuide(false);
    }
}
