namespace Swordslide.Game.UI;

/// <summary>
/// Shows the rewarded video of a placement and answers through <paramref name="onRewarded"/> with the
/// placement, the callback type (2: no video available, 3: the video ended) and whether the reward was earned.
/// </summary>
public delegate void RewardedVideo(string placement, Action<string, int, bool> onRewarded);
