/*
 * Pins down what the models hold when nothing has been saved yet, and the fixed tables of chapters
 * and levels. A new ProgressWorld supplies the empty state, and the models are then read without
 * changing them. Other tests rely on these starting values, such as level 10101 being the current
 * one and the daily and run modes being locked.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

public sealed class FreshInstallTests
{
    [Fact]
    public void A_fresh_install_opens_only_the_first_level_and_the_first_hero()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;

        Assert.Equal(10101, main.CurrentLevel.ID);
        Assert.Equal(1, main.CurrentChapter.ChapterId);
        Assert.Equal(160, main.Levels.Count);
        // Index 0 is the only level expected to be open; the other 159 are locked.
        Assert.Equal(Enumerable.Range(0, 160).Select(static i => i != 0), main.Levels.Select(static l => l.Locked));
        Assert.Equal([false, true, true, true, true, true, true, true], main.GetChapterLockedState());
        Assert.False(main.Locked);
        Assert.Equal(0, main.Kill);
        Assert.Equal(0, main.PassLevelNum());
        Assert.Equal(1, main.UnlockLevelNum());
        // A level without a win has a best time of 0, so the sum over all of them is 0.
        Assert.Equal(0, main.Levels.Sum(static l => l.BestTime));

        // The other modes are locked; their first level is open for when they open.
        Assert.True(DailyModel.Instance.Locked);
        Assert.True(RunModel.Instance.Locked);
        Assert.Equal(20101, DailyModel.Instance.CurrentLevel.ID);
        Assert.Equal(30101, RunModel.Instance.CurrentLevel.ID);
        Assert.Equal(1, RunModel.Instance.UnlockLevelNum());
        Assert.Equal(14, DailyModel.Instance.GetAllLevelLocked().Length);
        // Of the fourteen puzzles thirteen are locked; the open one is the first.
        Assert.Equal(13, DailyModel.Instance.GetAllLevelLocked().Count(static l => l));

        var heroes = HeroModel.Instance;
        Assert.Equal(1, heroes.CurrentHero.ID);
        Assert.Equal([false, true, true], heroes.Heros.Select(static h => h.Locked));
        Assert.Equal([HeroUnlockType.Normal, HeroUnlockType.Video, HeroUnlockType.Daily], heroes.Heros.Select(static h => h.HeroUnlockType));

        var player = PlayerModel.Instance;
        Assert.Equal(0, player.Coins);
        Assert.Equal([true, true, true], new[] { player.HammerLocked, player.ShovelLocked, player.ShieldLocked });
        Assert.Equal([0, 0, 0], new[] { player.HammerNum, player.ShovelNum, player.ShieldNum });

        var manager = GameManagers.Instance;
        // The manager hands out the model's own level object, so a change made through either is
        // seen by both.
        Assert.Same(main.CurrentLevel, manager.CurrentLevel);
        Assert.Equal(View.ModeSelect, manager.backView);
        Assert.Equal(PlayerType.Player1, manager.GetPlayerType());
        Assert.Equal("Northern Thorns Jungle", manager.GetCurChapterName());
        Assert.Equal(0, manager.ShowContinueNum);
    }

    [Fact]
    public void The_chapters_are_the_eight_fixed_ones()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;

        // Total kills needed for each chapter, in chapter order. The first needs none, as it is
        // open from the start.
        Assert.Equal([0, 35, 112, 155, 220, 301, 397, 514], main.ChapterUnlockKill());
        Assert.All(main.ChapterUnlockCoins(), static coins => Assert.Equal(800, coins));
        Assert.Equal(
            [
                "Northern Thorns Jungle", "Northern Frozen Pinnacle", "Northern Storm Desert", "Northern Shadow Dungeon",
                "Southern Thorns Jungle", "Southern Frozen Pinnacle", "Southern Storm Desert", "Southern Shadow Dungeon",
            ],
            main.ChapterNames());
        // The saved record's index: (chapter − 1) × 20 + (level − 1).
        Assert.Equal(10320, main.Levels[2 * 20 + 19].ID);
        // Index 140 is (8 - 1) × 20 + 0, the first level of chapter 8.
        Assert.Equal(10801, main.Levels[140].ID);
        // The last ids give the size of the other modes: fifty run levels and fourteen daily
        // puzzles, each within a single chapter 1.
        Assert.Equal(30150, RunModel.Instance.Levels[^1].ID);
        Assert.Equal(20114, DailyModel.Instance.Levels[^1].ID);
    }
}
