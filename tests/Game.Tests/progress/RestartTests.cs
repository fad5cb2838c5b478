/*
 * Checks what is still there after the game is closed and opened again. Each test plays or applies
 * a record in one ProgressWorld, disposes it, then opens a second one on the same temporary folder
 * and reads the models. The folder is the only link between the two worlds, so Instance is looked
 * up again in the second block.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Progress;

public sealed class RestartTests
{
    [Fact]
    public void Progress_coins_props_and_heroes_survive_a_restart()
    {
        using var folder = new TempDataFolder();
        using (var game = new ProgressWorld(folder.Path))
        {
            var manager = GameManagers.Instance;
            manager.PassGame();
            manager.GoToNextLevel();
            manager.CurrentLevel.Kill = 4;
            manager.AddCoins(850, AssetSource.PassLevel, 10102);
            // Paying and unlocking are separate calls: this one only takes the coins, 850 - 800 =
            // 50, and the next one opens the chapter.
            manager.GetCoins(800, AssetSource.UnlockChapter, 10200);
            manager.UnlockChapter(2);
            manager.AddHammer(3, GetPropSource.Gift, isStaNum: false);
            manager.UseHammer(1);
            DailyModel.Instance.Locked = false;
            DailyModel.Instance.Levels[0].BestTime = 77;
            HeroModel.Instance.Heros[1].AddVideoNum(5);
            HeroModel.Instance.SetCurrentHero(1);
            UserModel.Instance.ShowNotNetNum = 3;
            manager.ShowContinueNum = 2;
        }

        using (var game = new ProgressWorld(folder.Path))
        {
            var main = MainModel.Instance;
            Assert.True(main.Levels[0].Passed);
            Assert.False(main.Levels[1].Locked);
            Assert.Equal(4, main.Levels[1].Kill);
            Assert.False(main.Chapters[1].Locked);
            // Level 10102 was reached before the restart; the game comes back at the first level
            // of the newly opened chapter 2.
            Assert.Equal(10201, GameManagers.Instance.CurrentLevel.ID);
            Assert.Equal(50, GameManagers.Instance.Coins);
            // Three hammers less one used leave 2. The use count went down by the 3 free ones and
            // up by 1 for the use, giving -2, so a negative count has to survive storage too.
            Assert.Equal((2, false, -2), (GameManagers.Instance.HammerNum, GameManagers.Instance.HammerLocked, PlayerModel.Instance.UseHammerNum));
            Assert.False(DailyModel.Instance.Locked);
            Assert.Equal(77, DailyModel.Instance.Levels[0].BestTime);
            Assert.Equal(2, HeroModel.Instance.CurrentHero.ID);
            Assert.Equal(3, UserModel.Instance.ShowNotNetNum);
            Assert.Equal(2, GameManagers.Instance.ShowContinueNum);
        }
    }

    [Fact]
    public void An_applied_record_survives_a_restart_except_the_servers_kills_and_times()
    {
        using var folder = new TempDataFolder();
        using (var game = new ProgressWorld(folder.Path))
        {
            var record = new GameInfoData();
            record.Init();
            record.Coin = 120;
            // Zero in a locked array means open.
            record.MainLevelLocked[1] = 0;
            record.MainModeKillNum[0] = 9;
            record.DayBestTime[0] = 88;
            Assert.True(GameInfoData.TryApply(record.ToJson()));
            // Shows that the kills did reach the model, so the zero after the restart means they
            // were not stored.
            Assert.Equal(9, MainModel.Instance.Kill);
        }

        using (var game = new ProgressWorld(folder.Path))
        {
            Assert.Equal(120, PlayerModel.Instance.Coins);
            Assert.False(MainModel.Instance.Levels[1].Locked);
            // Kills and best times from the server live in memory until a result betters them;
            // every start applies the server's record again.
            Assert.Equal(0, MainModel.Instance.Kill);
            Assert.Equal(0, DailyModel.Instance.Levels[0].BestTime);
        }
    }
}
