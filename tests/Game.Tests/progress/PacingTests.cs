/*
 * Checks when the game may interrupt the player: the rating prompt, advertisements, interstitials
 * and the daily count of continue offers. Two clocks are involved: ProgressWorld.Now is the
 * calendar time behind the 48-hour and per-day rules, while RunFor steps the world's own clock for
 * the interstitial cool-down. The models reached through Instance take their state from the
 * current world, so a ProgressWorld has to exist before they are touched.
 */
using Swordslide.Engine;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Progress;

public sealed class PacingTests
{
    /// <summary>
    /// Takes levels from the front and only sets Passed, so calls build on each other: 13 and then
    /// 14 adds one win.
    /// </summary>
    private static void PassNormalLevels(int count)
    {
        foreach (var level in MainModel.Instance.Levels.Take(count)) level.Passed = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rating_prompt_comes_at_the_14th_win_then_at_most_three_times_48_hours_apart(bool restartBetweenWins)
    {
        using var folder = new TempDataFolder();
        // Not a using declaration, because AskAt replaces the world; the finally block closes
        // whichever one is current.
        var game = new ProgressWorld(folder.Path);
        try
        {
            // A yes also stores the prompt count and time, so asking changes later answers and the
            // order of the calls matters.
            bool AskAt(double hoursAfterStart)
            {
                var at = ProgressWorld.Start.AddHours(hoursAfterStart);
                if (restartBetweenWins)
                {
                    game.Dispose();
                    game = new ProgressWorld(folder.Path, at);
                }
                game.Now = at;
                return GameManagers.Instance.CanShowRate();
            }

            PassNormalLevels(13);
            Assert.False(AskAt(0));
            Assert.False(AskAt(60)); // time alone does not bring it before the 14th win
            PassNormalLevels(14);
            Assert.True(AskAt(70));
            Assert.Equal(1, game.World.Prefs.GetInt(GameManagers.RateNum));
            Assert.Equal("2019-08-10 08:00:00", game.World.Prefs.GetString(GameManagers.LastRateTime));

            Assert.False(AskAt(70 + 20));
            // Exactly 48 hours is still too soon; the gap has to be longer.
            Assert.False(AskAt(70 + 48));
            Assert.True(AskAt(70 + 49));
            Assert.Equal(2, game.World.Prefs.GetInt(GameManagers.RateNum));
            Assert.True(AskAt(70 + 49 + 49));
            Assert.False(AskAt(70 + 49 + 49 + 30));
            Assert.True(AskAt(70 + 49 + 49 + 49));
            // The first prompt and three repeats make 4, so the last ask is refused although 343
            // hours have passed since the fourth.
            Assert.Equal(4, game.World.Prefs.GetInt(GameManagers.RateNum));
            Assert.False(AskAt(70 + 49 * 10));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Advertisements_need_more_than_five_open_normal_levels(int openLevels, bool allowed)
    {
        using var game = new ProgressWorld();
        foreach (var level in MainModel.Instance.Levels.Take(openLevels)) level.Locked = false;
        Assert.Equal(allowed, GameManagers.Instance.CanShowAd());
    }

    [Fact]
    public void Continue_offers_are_counted_per_calendar_day()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        manager.ShowContinueNum += 1;
        manager.ShowContinueNum += 1;
        Assert.Equal(2, game.World.Prefs.GetInt("20190807"));

        // The same manager sees the new day, because the key is built from the clock's date at the
        // time of the call.
        game.Now = new DateTime(2019, 8, 8, 0, 0, 1);
        Assert.Equal(0, manager.ShowContinueNum);
        manager.ShowContinueNum += 1;
        Assert.Equal(1, game.World.Prefs.GetInt("20190808"));
        Assert.Equal(2, game.World.Prefs.GetInt("20190807"));
    }

    [Fact]
    public void Interstitials_wait_for_the_cool_down_and_the_clicks()
    {
        using var game = new ProgressWorld();
        var user = UserModel.Instance;
        user.cd1 = 30;
        user.game_interstitial_showrate = 2;
        user.replay_interstitial_showrate = 5;
        user.nextClick = 2;
        user.replayClick = 4;

        RunFor(game.World, 100);
        Assert.True(user.ShowNextAd());
        // nextClick has reached its rate of 2, while replayClick at 4 is one short of 5.
        Assert.True(user.OverClickShowAd());
        Assert.False(user.SetClickShowAd());
        user.SetNextAdTimeSetCD();
        user.nextClick = 0;

        RunFor(game.World, 25);
        Assert.False(user.ShowNextAd());
        RunFor(game.World, 6);
        Assert.True(user.ShowNextAd());
        Assert.False(user.OverClickShowAd());
    }

    private static void RunFor(World world, double seconds)
    {
        // The small margin keeps a rounding error in the clock from causing one extra step.
        var end = world.Clock.Time + seconds;
        while (world.Clock.Time < end - 1e-6) world.Step(0.25f);
    }
}
