/*
 * Checks how move text is parsed and written back: 1 to 4 stand for up, right, down and left, Z
 * for undo.
 */
namespace Swordslide.LevelTool.Tests;

public class MoveTests
{
    [Theory]
    [InlineData("1,2,3,4", "URDL")]
    [InlineData("urdl", "URDL")]
    [InlineData("U R Z", "URZ")]
    [InlineData("", "")]
    public void Move_lists_read_numbers_letters_and_undo(string text, string letters) =>
        Assert.Equal(letters, Move.ToLetters(Move.ParseList(text)));

    /// <summary>
    /// One bad character refuses the whole list, even after a valid move as in "UX".
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("0")]
    [InlineData("UX")]
    [InlineData("1;2")]
    public void Anything_else_is_refused(string text) => Assert.Throws<FormatException>(() => Move.ParseList(text));

    [Fact]
    public void Tips_are_direction_numbers() => Assert.Equal("1,2,3,4", Move.ToTips(Move.ParseList("URDL")));
}
