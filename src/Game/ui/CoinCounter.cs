using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Ui;

/// <summary>A page's coin counter: it shows the wallet when made and follows every change ("ASSETCHANGE") until destroyed.</summary>
public sealed class CoinCounter : Component
{
    public Text? txtCoins;

    public void Show(int coins)
    {
        if (txtCoins is not null) txtCoins.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        Dispatcher.Instance.AddObserver(GameObject, EventName.ASSETCHANGE, p =>
        {
            if (p is AssetChangeArgs change) Show(change.m_surplus);
        });
        Show(GameManagers.Instance.Coins);
    }

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.ASSETCHANGE);
}
