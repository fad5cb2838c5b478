using Swordslide.Game.Core;

namespace Swordslide.Game.Ui;

/// <summary>The page of template "OverUIPage" that tells how a level ended and leads on from there.</summary>
public interface IBattleOverPage
{
    void ShowPanel(OverArgs payload);
}
