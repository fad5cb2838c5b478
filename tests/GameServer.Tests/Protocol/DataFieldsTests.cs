/*
 * Checks that DataFields splits request data by the expected field names in their given order, and
 * not at each ampersand.
 */
using Swordslide.GameServer.Protocol;

namespace Swordslide.GameServer.Tests.Protocol;

public class DataFieldsTests
{
    private static readonly string[] Fields = ["userId", "info"];

    [Theory]
    [InlineData("userId=u1&info={\"a\":\"x&y=z\"}", "u1", "{\"a\":\"x&y=z\"}")]
    [InlineData("userId=&info=", "", "")]
    [InlineData("userId=a=b&info=c", "a=b", "c")]
    public void Each_value_runs_to_the_next_expected_field(string data, string userId, string info) =>
        Assert.Equal([userId, info], DataFields.Read(data, Fields)!);

    /// <summary>
    /// In order: a field missing, fields swapped, wrong letter case, no equals sign, and no data.
    /// Each gives null, not a partial result.
    /// </summary>
    [Theory]
    [InlineData("userId=u1")]
    [InlineData("info=x&userId=u1")]
    [InlineData("userid=u1&info=x")]
    [InlineData("userId&info=x")]
    [InlineData("")]
    public void Data_that_is_not_the_fields_in_order_reads_as_nothing(string data) => Assert.Null(DataFields.Read(data, Fields));
}
