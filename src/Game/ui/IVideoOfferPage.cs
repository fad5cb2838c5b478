namespace Swordslide.Game.Ui;

/// <summary>The page of template "WatchVideoUIPage": more coins for watching a video.</summary>
public interface IVideoOfferPage
{
    /// <summary>
    /// Shows the offer: <paramref name="currentNum"/> coins are already paid, <paramref name="rewardNum"/> in all
    /// after the video. <paramref name="watch"/> asks for the video; <paramref name="closeAction"/> runs when the page is done.
    /// </summary>
    void ShowPanel(int panelAt, int currentNum, int rewardNum, Action? closeAction, Action watch);

    /// <summary>The video's answer: callback type 2 means no video was available.</summary>
    void OnRewarded(string placementName, int callbackType, bool rewarded);
}
