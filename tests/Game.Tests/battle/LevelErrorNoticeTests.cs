/*
 * Covers what the player meets when a level cannot be played: the notice over the board, and the
 * keys that leave it. The first test writes three levels into one map file with the middle one
 * lacking a hero, loads that one, and follows a key press into a playable neighbour. The second
 * checks the order of levels behind those keys without a world, by calling Next and Previous
 * directly.
 */
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

/// <summary>A level that cannot be played says so over the board, with its file and line, and the player goes back or on.</summary>
public sealed class LevelErrorNoticeTests
{
    [Theory]
    [InlineData(KeyCode.N, 3)]
    [InlineData(KeyCode.P, 1)]
    public void The_error_shows_which_level_file_and_line_and_a_key_leads_to_the_next_or_previous_level(KeyCode key, int opened)
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevels(
            (1, Entries(HeroAt(4, 4), SkeletonAt(0, 0))),
            (2, Entries(SkeletonAt(0, 0))),
            (3, Entries(HeroAt(4, 4), SkeletonAt(0, 8))));

        // Load is used and not LoadAndLand, because a board without a hero is not expected to
        // reach play, and the landing assertion would fail.
        var broken = fixture.Load(level: 2);
        fixture.Driver.Step();

        var notice = fixture.World.FindObjectOfType<LevelErrorNotice>()!;
        Assert.Equal(broken.LoadError, notice.Shown);
        var panel = fixture.World.Find("LevelError/Panel")!.Transform;
        Assert.Equal(LevelErrorNotice.Title, panel.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
        Assert.StartsWith("Level 1-1-2 cannot be played: MapData_1_1_0.txt line 4: level 2 has no hero", panel.Find("Error")!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);

        fixture.Press(key);
        fixture.Driver.Step();

        Assert.Equal(opened, BattleSelection.Of(fixture.World).Level);
        Assert.Null(fixture.Manager.LoadError);
        Assert.True(fixture.Driver.RunUntil(() => fixture.Manager.GetPlayMode() == PlayMode.GamePlaying, 600));
        // The notice component exists in the new battle too; a level without an error leaves its
        // Shown null.
        Assert.Null(fixture.World.FindObjectOfType<LevelErrorNotice>()!.Shown);
    }

    /// <summary>
    /// Mode 1 runs through 8 chapters of 20 levels, mode 2 through 14 levels and mode 3 through 50.
    /// Stepping past either end wraps around, so 1-8-20 is followed by 1-1-1. A level outside its
    /// mode's range, such as 1-9-99, leads to the mode's first level in both directions.
    /// </summary>
    [Theory]
    [InlineData("1-1-5", "1-1-6", "1-1-4")]
    [InlineData("1-1-20", "1-2-1", "1-1-19")]
    [InlineData("1-8-20", "1-1-1", "1-8-19")]
    [InlineData("1-1-1", "1-1-2", "1-8-20")]
    [InlineData("2-1-14", "2-1-1", "2-1-13")]
    [InlineData("3-1-50", "3-1-1", "3-1-49")]
    [InlineData("1-9-99", "1-1-1", "1-1-1")]
    [InlineData("2-3-1", "2-1-1", "2-1-1")]
    public void Next_and_previous_run_through_the_levels_of_the_mode(string level, string next, string previous)
    {
        var from = ModeChapterLevel.Parse(level);

        Assert.Equal(next, LevelErrorNotice.Next(from).ToString());
        Assert.Equal(previous, LevelErrorNotice.Previous(from).ToString());
    }
}
