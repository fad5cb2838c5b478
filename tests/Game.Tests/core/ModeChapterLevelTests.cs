/*
 * Checks that ModeChapterLevel turns a mode, chapter and level into matching id, text, file name
 * and configuration key, and that Parse reads the text back or refuses it.
 */
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class ModeChapterLevelTests
{
    /// <summary>
    /// The id is mode * 10000 + chapter * 100 + level: 1-8-20 gives 10000 + 800 + 20 = 10820.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 1, 5, 10105, "1-1-5", "MapData_1_1_0.txt", "1_1_5")]
    [InlineData(GameMode.Normal, 8, 20, 10820, "1-8-20", "MapData_1_8_2.txt", "1_8_20")]
    [InlineData(GameMode.Story, 1, 14, 20114, "2-1-14", "MapData_2_1_1.txt", "2_1_14")]
    [InlineData(GameMode.RunRun, 1, 50, 30150, "3-1-50", "MapData_3_1_5.txt", "3_1_50")]
    public void A_level_has_one_id_one_written_form_and_one_place_in_the_data(
        GameMode mode, int chapter, int level, int id, string written, string mapFile, string configKey)
    {
        var named = new ModeChapterLevel(mode, chapter, level);

        Assert.Equal((id, written, mapFile, configKey), (named.Id, named.ToString(), named.MapFile, named.ConfigKey));
        Assert.Equal(id, Game.Progress.Level.MakeId(mode, chapter, level));
        Assert.Equal(named, ModeChapterLevel.Parse(written));
    }

    /// <summary>
    /// Parse wants three plain numbers, with no sign or space. Level 100 does not fit the id's two
    /// digits: 1-1-100 would give 10200, which reads as chapter 2, level 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1-1")]
    [InlineData("1-1-5-2")]
    [InlineData("one-1-5")]
    [InlineData("1--1-5")]
    [InlineData("1- 1-5")]
    [InlineData("+1-1-5")]
    [InlineData("4-1-5")]
    [InlineData("0-1-5")]
    [InlineData("1-0-5")]
    [InlineData("1-1-100")]
    public void A_malformed_level_is_refused_with_a_message_that_quotes_it(string text)
    {
        var error = Assert.Throws<FormatException>(() => ModeChapterLevel.Parse(text));

        Assert.Contains($"'{text}'", error.Message, StringComparison.Ordinal);
    }
}
