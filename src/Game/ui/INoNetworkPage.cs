using Swordslide.Game.Core;

namespace Swordslide.Game.Ui;

/// <summary>The dialog of template "NoNetUIPage": it waits for the network and then runs the payload's action.</summary>
public interface INoNetworkPage
{
    void ShowPanel(NotNetArgs payload);
}
