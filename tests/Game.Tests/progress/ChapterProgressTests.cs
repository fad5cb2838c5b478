/*
 * Covers how the normal mode's eight chapters of twenty levels open: by winning the level before,
 * by total kills, by coins, or all at once. The tests choose a level through GameManagers, call
 * PassGame or GoToNextLevel, and read the outcome from MainModel. Level ids are 10000 + chapter ×
 * 100 + level, while the Levels and Chapters lists are indexed from zero. Each test creates its
 * ProgressWorld first, because the models and the manager are reached through static instances.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

public sealed class ChapterProgressTests
{
    /// <summary>Sets the normal mode's total kills by giving level 10101 that many.</summary>
    private static void KillsReach(int kills) => MainModel.Instance.Levels[0].Kill = kills;

    [Fact]
    public void Winning_a_level_opens_the_next_one_of_its_chapter()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        manager.SetMode(GameMode.Normal);
        manager.SetChapter(1);
        manager.SetLevel(1);

        manager.PassGame();
        Assert.True(MainModel.Instance.Levels[0].Passed);
        Assert.False(MainModel.Instance.Levels[1].Locked);
        // PassGame marks the level as won and opens the next but does not move on; GoToNextLevel
        // makes the move.
        Assert.Equal(10101, manager.CurrentLevel.ID);

        Assert.True(manager.GoToNextLevel());
        Assert.Equal(10102, manager.CurrentLevel.ID);
        Assert.Equal(2, MainModel.Instance.UnlockLevelNum());
    }

    [Fact]
    public void The_last_level_of_a_chapter_leads_nowhere_until_kills_or_coins_open_the_next()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        var manager = GameManagers.Instance;
        manager.UnlockChapter(3);
        manager.SetLevel(20);
        Assert.Equal(10320, manager.CurrentLevel.ID);

        // With the next chapter locked, GetNextLevel gives back the current level itself. Null is
        // the answer at the last level of the game.
        Assert.Same(main.CurrentLevel, main.GetNextLevel());
        // Counted after the level is selected, so the comparison shows only what the win opens.
        var unlockedBefore = main.UnlockLevelNum();
        manager.PassGame();
        Assert.Equal(unlockedBefore, main.UnlockLevelNum());
        // Index 3 is chapter 4, and its first level has index (4 - 1) × 20 = 60.
        Assert.True(main.Chapters[3].Locked);
        Assert.True(main.Levels[60].Locked);

        // CheckChapterLocked opens the chapters that the kill total has reached and returns the
        // zero-based indexes of those it has just opened. Chapter 4 needs 155, so 154 is one
        // short. KillsReach has to be called with rising numbers within a test, because a level's
        // Kill keeps its highest value.
        KillsReach(154);
        Assert.Equal([1], manager.CheckChapterLocked()); // chapter 2 opens at 35; chapter 3 was bought
        Assert.True(main.Chapters[3].Locked);
        KillsReach(155);
        Assert.Equal([3], manager.CheckChapterLocked());
        Assert.False(main.Chapters[3].Locked);
        Assert.False(main.Levels[60].Locked);
    }

    [Fact]
    public void A_level_of_a_locked_chapter_opens_nothing_when_won()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        var manager = GameManagers.Instance;
        // A level tried after a video: selected (and so opened) while its chapter stays locked.
        manager.SetChapter(2);
        manager.SetLevel(1);
        Assert.True(main.Chapters[1].Locked);
        Assert.Equal(10201, manager.CurrentLevel.ID);

        // The win is recorded on 10201 (index 20), but 10202 (index 21) stays locked because the
        // chapter is.
        manager.PassGame();
        Assert.True(main.Levels[20].Passed);
        Assert.True(main.Levels[21].Locked);
    }

    /// <summary>
    /// The totals sit on the thresholds: 34 is one short of chapter 2, 35 opens it, and 112 opens
    /// chapters 2 and 3 in one call. The expected numbers are zero-based chapter indexes.
    /// </summary>
    [Theory]
    [InlineData(34, false, new int[0])]
    [InlineData(35, false, new[] { 1 })]
    [InlineData(112, false, new[] { 1, 2 })]
    [InlineData(112, true, new[] { 1, 2 })]
    public void Kills_open_every_chapter_they_reach(int kills, bool chapter3Level1Tried, int[] opened)
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        var manager = GameManagers.Instance;
        if (chapter3Level1Tried)
        {
            manager.SetChapter(3);
            manager.SetLevel(1);
            manager.PassGame();
        }
        // Attached after the trial win, so that only reports sent by the kill check are counted.
        var reports = new EventRecorder(game.World, EventName.Report);
        KillsReach(kills);

        Assert.Equal(opened, manager.CheckChapterLocked());
        // One report covers the whole call: 112 kills open two chapters and still send a single
        // event.
        Assert.Equal(opened.Length > 0 ? 1 : 0, reports.Events.Count);
        foreach (var index in opened)
        {
            var chapter = main.Chapters[index];
            Assert.False(chapter.Locked);
            Assert.False(chapter.Levels[0].Locked);
            // A first level already won on trial opens the second instead.
            Assert.Equal(index == 2 && chapter3Level1Tried, !chapter.Levels[1].Locked);
        }
        // A chapter opens once.
        Assert.Empty(manager.CheckChapterLocked());
    }

    [Fact]
    public void Paying_800_coins_opens_a_chapter_and_moves_to_it()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        manager.AddCoins(800, AssetSource.PassLevel, 10101);

        // GetCoins spends: it returns true when the price could be paid and lowers the balance,
        // here from 800 to 0. Paying and opening are separate steps, and UnlockChapter opens a
        // chapter even without coins, so the caller has to check this result first.
        Assert.True(manager.GetCoins(Const.chapterUnLockPrice, AssetSource.UnlockChapter, 10000 + 5 * 100));
        manager.UnlockChapter(5);

        Assert.False(MainModel.Instance.Chapters[4].Locked);
        Assert.Equal(10501, manager.CurrentLevel.ID);
        Assert.False(manager.CurrentLevel.Locked);
        Assert.Same(MainModel.Instance.Chapters[4], MainModel.Instance.CurrentChapter);
        Assert.Equal(0, manager.Coins);
    }

    [Fact]
    public void Opening_a_chapter_moves_to_its_furthest_open_level()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        // Index 24 is 10205 and index 22 is 10203. The furthest open level is chosen although
        // 10204 between them is locked.
        main.Levels[20 + 4].Locked = false; // level 5 of chapter 2, opened earlier
        main.Levels[20 + 2].Locked = false;

        main.UnlockCurrentChapter(2);
        Assert.Equal(10205, main.CurrentLevel.ID);

        // There are only eight chapters, so 9 changes nothing and the current level stays.
        main.UnlockCurrentChapter(9);
        Assert.Equal(10205, main.CurrentLevel.ID);
    }

    [Fact]
    public void The_furthest_open_level_is_found_in_the_last_open_chapter()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        var manager = GameManagers.Instance;
        main.UnlockCurrentChapter(2);
        main.Levels[20 + 6].Locked = false;
        main.Levels[40].Locked = false; // a trial level of locked chapter 3
        // Goes back to 10101, so that SetMaxLevel has to move to pass the test.
        main.SetCurrentChapter(1);
        main.UpdateCurrentLevel(1);

        // The last unlocked chapter is found first, then the last open level within it. That gives
        // 10207 (index 26); the open level 10301 does not count, as chapter 3 is locked.
        manager.SetMaxLevel();
        Assert.Equal(10207, manager.CurrentLevel.ID);
        Assert.Equal(2, MainModel.Instance.CurrentChapter.ChapterId);
    }

    [Fact]
    public void The_last_level_of_the_game_has_no_next_level()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        var manager = GameManagers.Instance;
        manager.UnlockChapter(8);
        manager.SetLevel(20);
        Assert.True(main.IsLastLevel);
        Assert.Null(main.GetNextLevel());

        // With no next level, GoToNextLevel returns false and leaves the current level at 10820.
        manager.PassGame();
        Assert.False(manager.GoToNextLevel());
        Assert.Equal(10820, manager.CurrentLevel.ID);
    }

    [Fact]
    public void A_chapter_is_all_kill_only_when_all_twenty_levels_are()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        // Nineteen of chapter 2's twenty levels are not enough; the flag turns true only with the
        // last one.
        foreach (var level in main.Chapters[1].Levels.Take(19)) level.IsAllKill = true;
        Assert.Equal([false, false, false, false, false, false, false, false], main.GetChapterAllKill());
        main.Chapters[1].Levels[19].IsAllKill = true;
        Assert.Equal([false, true, false, false, false, false, false, false], main.GetChapterAllKill());
    }

    [Fact]
    public void Icons_count_chapters_whose_last_level_is_won_up_to_four()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        var manager = GameManagers.Instance;
        Assert.Equal(0, manager.GetIkonNum());
        // Only level 20 of each chapter is marked as won. Five chapters qualify, and the result is
        // capped at four.
        for (var c = 0; c < 5; c++) main.Chapters[c].Levels[19].Passed = true;
        Assert.Equal(4, manager.GetIkonNum());
    }

    [Fact]
    public void Open_unlocks_every_level_and_chapter()
    {
        using var game = new ProgressWorld();
        MainModel.Instance.Open();
        DailyModel.Instance.Open();
        RunModel.Instance.Open();
        Assert.Equal(160, MainModel.Instance.UnlockLevelNum());
        Assert.DoesNotContain(true, MainModel.Instance.GetChapterLockedState());
        Assert.DoesNotContain(true, DailyModel.Instance.GetAllLevelLocked());
        Assert.False(RunModel.Instance.Locked);
        Assert.Equal(50, RunModel.Instance.UnlockLevelNum());
    }
}
