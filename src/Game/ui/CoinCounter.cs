using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Ui;

/// <summary>
/// A page's coin counter: once its page lets it listen, it shows the wallet and follows every change
/// ("ASSETCHANGE") until destroyed, also while its page is hidden.
/// </summary>
public sealed class CoinCounter : Component
{
    public Text? txtCoins;

    private bool _listening;

    /// <summary>Starts following the wallet; the page calls it when made, its counter may still be switched off.</summary>
    public static void ListenIn(Component page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var counter = page.GetComponentInChildren<CoinCounter>(includeInactive: true);
        if (counter is null || counter._listening) return;
        counter._listening = true;
        Dispatcher.Instance.AddObserver(counter.GameObject, EventName.ASSETCHANGE, p =>
        {
            if (p is AssetChangeArgs change) counter.Show(change.m_surplus);
        });
        counter.Show(GameManagers.Instance.Coins);
    }

    public void Show(int coins)
    {
        if (txtCoins is not null) txtCoins.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.ASSETCHANGE);
}
