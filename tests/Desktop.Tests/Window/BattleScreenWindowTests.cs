using Swordslide.Desktop.Tests.Support;
using Swordslide.Engine;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Xunit.Abstractions;

namespace Swordslide.Desktop.Tests.Window;

/// <summary>The levels built around one prop, won in the real window by a player's prop key, click on a cell and swipes.</summary>
public class BattleScreenWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("1-1-6", "1@31RDL")]
    [InlineData("1-1-7", "3@80UDR")]
    [InlineData("1-1-8", "2@65URDR")]
    public void A_lesson_level_is_won_with_its_prop_and_the_first_win_counts_two_coins(string level, string moves)
    {
        using var folder = new TempFolder();
        _OwnOneOfEachProp(folder.Path);
        var shot = Path.Combine(folder.Path, "won.png");

        var result = GameProcess.RunInWindow(
            ["--windowed", "360", "640", "--level", level, "--moves", moves, "--screenshot", shot, "--frames", "1000", "--frame-time", "0.016", "--data-dir", folder.Path]);
        output.WriteLine(result.Output);
        output.WriteLine(result.Errors);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");

        var (passed, coins, props) = _Saved(folder.Path, int.Parse(level[4..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(passed, "the level was not won");
        Assert.Equal(2, coins);
        Assert.Equal(2, props);
    }

    /// <summary>A player who has one hammer, one shield and one shovel, their lessons done.</summary>
    private static void _OwnOneOfEachProp(string dataFolder)
    {
        using var world = new World(new WorldOptions { DataFolder = dataFolder });
        var player = PlayerModel.Instance;
        player.Guide_Hammer = player.Guide_Shovel = player.Guide_Shield = true;
        var game = GameManagers.Instance;
        game.AddHammer(1, GetPropSource.BattleStore, isStaNum: true);
        game.AddShovel(1, GetPropSource.BattleStore, isStaNum: true);
        game.AddShield(1, GetPropSource.BattleStore, isStaNum: true);
    }

    /// <summary>Whether level 1-1-<paramref name="level"/> is saved as passed, the saved coins, and the props left of the three.</summary>
    private static (bool Passed, int Coins, int Props) _Saved(string dataFolder, int level)
    {
        using var world = new World(new WorldOptions { DataFolder = dataFolder });
        var player = PlayerModel.Instance;
        return (MainModel.Instance.Chapters[0].Levels[level - 1].Passed, player.Coins, player.HammerNum + player.ShovelNum + player.ShieldNum);
    }
}
