/*
 * Covers the daily and run modes, switching between modes, and the unlocking of heroes. Several
 * tests fill a GameInfoData record and call ApplyToModels, which sets the models from it and
 * compares its last open time with the world's clock to decide whether a new daily puzzle opens.
 * The others play through GameManagers. In these records 0 means open and 1 means locked.
 * GameMode.Story is the daily mode, with ids from 20101.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

public sealed class ModeAndHeroTests
{
    /// <summary>A record whose daily puzzles 1 to 3 are open and won, uploaded by a launch at <paramref name="lastOpen"/>.</summary>
    private static GameInfoData DailyRecord(DateTime lastOpen)
    {
        var record = new GameInfoData();
        record.Init();
        // Index 1 is the daily mode.
        record.ModeLocked[1] = 0;
        for (var i = 0; i < 3; i++)
        {
            record.DayLevelLocked[i] = 0;
            record.DayLevelPass[i] = 1;
            // Gives 100, 101 and 102, so each puzzle's time can be told apart when it is read
            // back.
            record.DayBestTime[i] = 100 + i;
        }
        record.LastOpenTime = DateTimeText.ToText(lastOpen);
        return record;
    }

    /// <summary>
    /// At most one puzzle opens per launch: after thirty days away it is still only the fourth. On
    /// the same day the current one stays the third.
    /// </summary>
    [Theory]
    [InlineData(-1, 20104)]
    [InlineData(-30, 20104)] // the 8th of last month is not the 7th
    [InlineData(0, 20103)]
    public void A_new_daily_puzzle_opens_only_on_a_new_day(int daysSinceLastLaunch, int current)
    {
        using var game = new ProgressWorld();
        DailyRecord(game.Now.AddDays(daysSinceLastLaunch).AddHours(-3)).ApplyToModels();

        var daily = DailyModel.Instance;
        Assert.Equal(current, daily.CurrentLevel.ID);
        Assert.Equal(current == 20104, !daily.Levels[3].Locked);
        Assert.Equal(102, daily.Levels[2].BestTime);
        Assert.False(daily.Locked);
    }

    [Fact]
    public void A_second_launch_on_the_same_day_stays_on_the_puzzle_of_the_day_even_when_won()
    {
        using var game = new ProgressWorld();
        var yesterday = DailyRecord(game.Now.AddDays(-1));
        yesterday.ApplyToModels();
        Assert.Equal(20104, DailyModel.Instance.CurrentLevel.ID);

        var manager = GameManagers.Instance;
        manager.SetMode(GameMode.Story);
        manager.SetLevel(4);
        manager.PassGame();
        Assert.True(DailyModel.Instance.Levels[4].Locked); // winning a puzzle opens nothing
        // The state has to be saved before the next world is created, because the models are
        // shared static instances.
        var uploaded = new GameInfoData();
        uploaded.SaveData();

        // Plays the part of a second launch five hours later, fed with the first launch's record
        // after a trip through JSON.
        using var later = new ProgressWorld(now: game.Now.AddHours(5));
        GameInfoData.FromJson(uploaded.ToJson()).ApplyToModels();
        Assert.True(UserModel.Instance.IsStartOneDay);
        Assert.Equal(20104, DailyModel.Instance.CurrentLevel.ID);
        Assert.True(DailyModel.Instance.Levels[4].Locked);
    }

    [Fact]
    public void Moving_on_from_a_daily_puzzle_opens_the_next_one()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        DailyModel.Instance.Locked = false;
        manager.SetMode(GameMode.Story);
        Assert.Equal(20101, manager.CurrentLevel.ID);
        manager.PassGame();

        // Here the move itself opens 20102. In the normal mode the win has already opened the next
        // level.
        Assert.True(manager.GoToNextLevel());
        Assert.Equal(20102, manager.CurrentLevel.ID);
        Assert.False(manager.CurrentLevel.Locked);
        Assert.Equal(0, manager.GetKillByMode(GameMode.Story));
    }

    [Fact]
    public void A_new_accounts_daily_puzzles_stay_locked()
    {
        using var game = new ProgressWorld();
        var record = new GameInfoData();
        record.Init();
        // Two days have passed, yet no puzzle opens, since the record made by Init leaves the mode
        // locked. Even the first puzzle is locked, which is open when no record is applied.
        record.LastOpenTime = DateTimeText.ToText(game.Now.AddDays(-2));
        record.ApplyToModels();

        Assert.True(DailyModel.Instance.Locked);
        Assert.DoesNotContain(false, DailyModel.Instance.GetAllLevelLocked());
    }

    [Fact]
    public void Run_levels_open_one_after_the_other_up_to_the_fiftieth()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        var run = RunModel.Instance;
        run.Locked = false;
        manager.SetMode(GameMode.RunRun);
        manager.PassGame();
        Assert.False(run.Levels[1].Locked);
        Assert.True(run.Levels[2].Locked);

        // Opens all fifty levels, so the last can be reached without winning those before it.
        run.Open();
        manager.SetLevel(50);
        Assert.True(run.IsLastLevel);
        manager.PassGame();
        Assert.Null(run.GetNextLevel());
        Assert.False(manager.GoToNextLevel());
        Assert.Equal(30150, manager.CurrentLevel.ID);
    }

    [Fact]
    public void Switching_modes_keeps_each_modes_own_level()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        RunModel.Instance.Open();
        manager.SetMode(GameMode.RunRun);
        manager.SetLevel(7);
        manager.SetMode(GameMode.Normal);
        Assert.Equal(10101, manager.CurrentLevel.ID);
        // Only the mode is set again; level 7 comes back because each model remembers its own
        // current level.
        manager.SetMode(GameMode.RunRun);
        Assert.Equal(30107, manager.CurrentLevel.ID);
        Assert.Equal((GameMode.RunRun, 1, 7), (manager.GetCurMode(), manager.GetCurChapter(), manager.GetCurLevel()));
    }

    [Fact]
    public void The_fifth_video_unlocks_the_second_hero()
    {
        using var game = new ProgressWorld();
        var heroes = HeroModel.Instance;
        var hero = heroes.Heros[1];
        for (var i = 0; i < 4; i++) hero.AddVideoNum(1);

        // SetCurrentHero takes a zero-based index, while hero ids start at 1. The second hero is
        // still locked after four videos, so the choice is ignored and hero 1 stays.
        heroes.SetCurrentHero(1);
        Assert.Equal(1, heroes.CurrentHero.ID);
        Assert.True(hero.Locked);

        // The fifth video unlocks the hero, and the call returns that hero.
        Assert.Same(hero, hero.AddVideoNum(1));
        Assert.Equal(5, hero.VideoNum);
        Assert.False(hero.Locked);
        heroes.SetCurrentHero(1);
        Assert.Equal(PlayerType.Player2, GameManagers.Instance.GetPlayerType());
    }

    [Fact]
    public void The_record_chooses_the_hero_and_sets_their_locks_and_videos()
    {
        using var game = new ProgressWorld();
        var record = new GameInfoData();
        record.Init();
        // This is an id, not an index: 3 selects the third hero, whose lock the record opens as
        // well.
        record.HeroID = 3;
        record.HeroLocked = [0, 1, 0];
        // Four videos are one short of the five needed, which agrees with the lock kept on the
        // second hero.
        record.HeroVideo = [0, 4, 0];
        record.ApplyToModels();

        var heroes = HeroModel.Instance;
        Assert.Equal(3, heroes.CurrentHero.ID);
        Assert.Equal([false, true, false], heroes.Heros.Select(static h => h.Locked));
        Assert.Equal(4, heroes.Heros[1].VideoNum);
        // Unlike a level's server values, the video count is also written to the preferences,
        // under the hero's id.
        Assert.Equal(4, game.World.FilePrefs.GetInt("HeroVideoNum2"));
    }
}
