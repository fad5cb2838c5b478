using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Services;

/// <summary>
/// The no-network choice of the start screen: the game's no-network dialog with its retry and "play
/// offline"; where the dialog cannot open, the start screen's own panel "NoNet" offers the same two.
/// A player is never kept from the levels already open.
/// </summary>
public sealed partial class TermsOfService
{
    public const string NoNetText = "The game server cannot be reached.";
    public const string RetryText = "Retry";
    public const string PlayOfflineText = "Play offline";

    private GameObject? _noNet;
    private Action? _retry;

    /// <summary>The start screen's own no-network panel, when it shows.</summary>
    public bool NoNetworkPanelShown => _noNet is not null && _noNet.ActiveSelf;

    /// <summary>Opens the no-network dialog with <paramref name="retry"/> and the offline choice.</summary>
    public void OpenNoNetwork(Action retry)
    {
        _retry = retry;
        Dispatcher.Instance.Notify(EventName.NotNet, new NotNetArgs { action = retry, offline = PlayOffline });
        if (World.FindObjectOfType<INoNetworkPage>() is not null || _noNet is null) return;
        _noNet.SetActive(true);
        // Counted as the dialog counts its showings; the count is reported at the next start.
        UserModel.Instance.ShowNotNetNum += 1;
    }

    /// <summary>The panel's retry: the panel hides and the step is tried again.</summary>
    public void RetryFromPanel()
    {
        _noNet?.SetActive(false);
        _retry?.Invoke();
    }

    private void _AwakeNoNetwork()
    {
        _noNet = UI.Transform.Find("NoNet")?.GameObject;
        if (_noNet is null) return;
        _noNet.SetActive(false);
        if (_noNet.Transform.Find("Panel/Face/btnRetry")?.GameObject.GetComponent<Button>() is { } retry) RegBtnClick(retry, _ => RetryFromPanel());
        if (_noNet.Transform.Find("Panel/Face/btnOffline")?.GameObject.GetComponent<Button>() is { } offline)
        {
            RegBtnClick(offline, _ =>
            {
                _noNet.SetActive(false);
                PlayOffline();
            });
        }
    }
}
