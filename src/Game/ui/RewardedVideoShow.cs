namespace Swordslide.Game.Ui;

/// <summary>
/// Shows the rewarded video of <paramref name="placementName"/> and answers once with the placement,
/// the kind of ending (<see cref="RewardedVideos.Unavailable"/> when no video could be shown,
/// <see cref="RewardedVideos.Finished"/> when it ran to its end) and whether the reward is granted.
/// </summary>
public delegate void RewardedVideoShow(string placementName, Action<string, int, bool> onAnswer);
