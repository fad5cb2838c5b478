namespace Swordslide.Game.Ui;

/// <summary>The dialog of template "SureUIPage": it confirms a reward, or offers a gift for a video.</summary>
public interface IRewardDialog
{
    /// <summary>Shows the reward (0 coins, 1 hammer, 2 shovel, 3 shield) and runs <paramref name="action"/> when it is claimed.</summary>
    void ShowPanel(int rewardType, int rewardNum, Action? action);

    /// <summary>Offers the reward for watching a video; <paramref name="action"/> runs once it is earned.</summary>
    void WatchVideoGetGift(int rewardType, int rewardNum, Action? action);
}
