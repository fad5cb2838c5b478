namespace Swordslide.Game.Ui;

/// <summary>
/// The answers of a rewarded video, and the source the pages use until the publisher's videos are
/// wired into the game: it has no video to show and says so at once.
/// </summary>
public static class RewardedVideos
{
    /// <summary>No video could be shown.</summary>
    public const int Unavailable = 2;

    /// <summary>The video ran to its end.</summary>
    public const int Finished = 3;

    public static readonly RewardedVideoShow None = static (placement, answer) => answer(placement, Unavailable, false);
}
