namespace Swordslide.Game.Ui;

/// <summary>
/// Shows the rewarded video of <paramref name="placementName"/> and answers once with the placement,
/// the kind of ending (<see cref="Services.SdkNames.AdUnavailable"/> when no video could be shown,
/// <see cref="Services.SdkNames.AdClosed"/> when it closed) and whether the reward is granted.
/// </summary>
public delegate void RewardedVideoShow(string placementName, Action<string, int, bool> onAnswer);
