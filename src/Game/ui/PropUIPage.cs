/*
 * Sells battle props for coins on a page of its own. OnAwake runs each buy button through _Bind,
 * which writes the price and registers the click; a click plays the press animation, then _Buy
 * takes the coins, calls the add action bound to that button and floats the "+1". OnStart tints
 * the prices that the player's coins do not cover. The close button and the back button both end
 * in _Close, where the _closing flag lets a single hide start.
 */
using System.Globalization;
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The prop shop over the battle: a hammer, a box (counted as a shield) or a shovel for 200 coins
/// each. A purchase floats a "+1" up from its button. Escape closes it, like its close button, and
/// gives the back button back to the battle screen.
/// </summary>
public sealed class PropUIPage : UIBase
{
    public const string NotEnoughCoinsText = "Not enough coins.";

    /// <summary>How far (canvas units) and how long the "+1" floats.</summary>
    public const float FloatRise = 120f;
    public const float FloatSeconds = 1.2f;

    public static readonly Color ShortOfCoins = new(0.85f, 0.16f, 0.16f);

    public Button? btnClose;
    public Button? btnBuyHammer;
    public Button? btnBuyBox;
    public Button? btnBuyShovel;
    public GameObject? go;

    /// <summary>
    /// Set when the hide starts and not reset, since the page is destroyed once HidePanel calls
    /// back.
    /// </summary>
    private bool _closing;

    public override Selectable? MainButton => btnBuyHammer;

    protected override void OnAwake()
    {
        if (btnClose is not null) RegBtnClick(btnClose, _OnClose);
        _Bind(btnBuyHammer, "txtHammerPrice", Const.hammerPrice, 1, static g => g.AddHammer(1, GetPropSource.BattleStore, true));
        _Bind(btnBuyBox, "txtBoxPrice", Const.shielPrice, 4, static g => g.AddShield(1, GetPropSource.BattleStore, true));
        _Bind(btnBuyShovel, "txtShovelPrice", Const.shovelPrice, 2, static g => g.AddShovel(1, GetPropSource.BattleStore, true));
        // The object is only a template for _Float, so it stays hidden and each purchase shows a
        // copy.
        go?.SetActive(false);
        TakeBackButton();
    }

    public override void OnPhoneClickBack() => _Close();

    protected override void OnStart()
    {
        var coins = GameManagers.Instance.Coins;
        _MarkPrice(btnBuyHammer, "txtHammerPrice", coins < Const.hammerPrice);
        _MarkPrice(btnBuyBox, "txtBoxPrice", coins < Const.shielPrice);
        _MarkPrice(btnBuyShovel, "txtShovelPrice", coins < Const.shovelPrice);
    }

    private void _Bind(Button? button, string priceText, int price, int item, Action<GameManagers> add)
    {
        if (button is null) return;
        if (_Price(button, priceText) is { } text) text.Value = price.ToString(CultureInfo.InvariantCulture);
        RegBtnClick(button, pressed => ClickScaleAni(pressed, () => _Buy(pressed, price, item, add)));
    }

    private void _Buy(Transform button, int price, int item, Action<GameManagers> add)
    {
        var game = GameManagers.Instance;
        // GetCoins decides the sale: on false the method returns before the add action, so no prop
        // is given.
        if (!game.GetCoins(price, AssetSource.BuyProp, item))
        {
            SDKMgr.ShowToast(NotEnoughCoinsText);
            SoundManager.Instance.PlayAudio(Const.ui_button);
            return;
        }
        add(game);
        SoundManager.Instance.PlayAudio(Const.ui_use_coin);
        _Float(button);
    }

    /// <summary>A copy of the floating text rises from the pressed button and goes.</summary>
    private void _Float(Transform button)
    {
        if (go is null) return;
        var copy = World.Clone(go, button);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        copy.Transform.SetParent(UI.Transform, true);
        // Read after the change of parent, because local Y is now measured in the new one: from 50
        // the copy rises to 50 + 120 = 170.
        var target = copy.Transform.LocalPosition.Y + FloatRise;
        copy.Transform.DoLocalMoveY(target, FloatSeconds).SetUpdate(true).OnComplete(() => World.Destroy(copy));
    }

    private void _OnClose(Transform button)
    {
        // The flag is only read here. _Close sets it after the press animation; setting it now
        // would make _Close return without hiding the page. A back press during the animation
        // closes first, and the late call then stops at the flag.
        if (_closing) return;
        ClickScaleAni(button, _Close);
    }

    private void _Close()
    {
        if (_closing) return;
        _closing = true;
        HidePanel(() => World.Destroy(GameObject));
    }

    private static Text? _Price(Button button, string name) => button.Transform.Find(name)?.GameObject.GetComponent<Text>();

    private static void _MarkPrice(Button? button, string name, bool short_)
    {
        if (button is not null && short_ && _Price(button, name) is { } text) text.Color = ShortOfCoins;
    }
}
