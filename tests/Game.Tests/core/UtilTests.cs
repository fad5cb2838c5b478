/*
 * Pins the results of the small text and time helpers in Util with fixed inputs. Only the
 * timestamp depends on the clock, so it is checked against a range.
 */
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class UtilTests
{
    /// <summary>
    /// Minutes do not roll over into hours: 7500 / 60 gives "125:00". Negative time is shown as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(65, "01:05")]
    [InlineData(180, "03:00")]
    [InlineData(600, "10:00")]
    [InlineData(7500, "125:00")]
    [InlineData(-3, "00:00")]
    public void ToSecond_writes_minutes_and_seconds_with_two_digits_each(int seconds, string expected) =>
        Assert.Equal(expected, Util.ToSecond(seconds));

    [Fact]
    public void Md5_gives_upper_case_hexadecimal_of_the_utf8_bytes_and_Md5ToLower_turns_it_to_lower_case()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Util.Md5("abc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.Md5ToLower(Util.Md5("abc")));
        Assert.Equal("66DDCD97CFDEABB2F6FB8A999B4BC76F", Util.Md5("é"));
        // Despite its name the method swaps case, so "Ab" becomes "aB", and it drops the dash,
        // colon, space and é.
        Assert.Equal("aB12", Util.Md5ToLower("Ab-1:2 é"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t")]
    public void Blank_texts_have_no_digest(string? text)
    {
        Assert.True(Util.IsNullOrEmpty(text));
        Assert.Null(Util.Md5(text));
    }

    [Fact]
    public void The_timestamp_is_whole_seconds_since_1970_and_GetIndex_picks_one_character()
    {
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var stamp = Util.GetTimestamp();
        Assert.InRange(stamp, before, before + 5);
        // The index counts characters from zero, commas included: position 2 of "1,2,3" is "2".
        Assert.Equal("2", Util.GetIndex("1,2,3", 2));
        Assert.False(Util.IsNullOrEmpty(" x "));
    }
}
