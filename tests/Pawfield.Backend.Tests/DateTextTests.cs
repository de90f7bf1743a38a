/*
 * Pins the text form in which the save keeps its times. Format writes one exact form, while Parse
 * accepts several and answers DateTime.MinValue instead of throwing when it can't read the text.
 */
using Pawfield.Backend.Structs;

namespace Pawfield.Backend.Tests;

public class DateTextTests
{
    [Fact]
    public void Written_with_one_digit_hour_and_read_back_to_the_second()
    {
        var t = new DateTime(2022, 1, 2, 0, 5, 0);
        // Only the hour goes unpadded: 5 past midnight gives 0:05:00, with month, day, minute and
        // second at two digits.
        Assert.Equal("2022/01/02 0:05:00", DateText.Format(t));
        Assert.Equal(t, DateText.Parse(DateText.Format(t)));
        Assert.Equal("2021/11/25 19:05:03", DateText.Format(new DateTime(2021, 11, 25, 19, 5, 3)));
    }

    [Theory]
    [InlineData("2021/11/25 9:05:03")]
    [InlineData("2021/11/25 09:05:03")]
    [InlineData("2021-11-25 09:05:03")]
    [InlineData(" 2021/11/25 9:05:03 ")]
    public void Lenient_forms_read_the_same(string text)
    {
        Assert.Equal(new DateTime(2021, 11, 25, 9, 5, 3), DateText.Parse(text));
    }

    /// <summary>
    /// The last case has the right shape but no such month or day, so matching the pattern is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("someday")]
    [InlineData("2021/13/45 9:00:00")]
    public void Empty_or_unreadable_is_the_earliest_time(string? text)
    {
        Assert.Equal(DateTime.MinValue, DateText.Parse(text));
    }
}
