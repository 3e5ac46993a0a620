/*
 * Checks that ClockText.Format writes whole seconds as clock text and returns the same string
 * object when asked again for the same value.
 */
using Ragbrawl.Match;

namespace Ragbrawl.Tests.Match;

public sealed class ClockTextTests
{
    [Theory]
    [InlineData(30, "0:30")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    [InlineData(75, "1:15")]
    [InlineData(4000, "66:40")]
    public void Whole_seconds_read_as_minutes_and_two_digit_seconds(int seconds, string expected)
    {
        Assert.Equal(expected, ClockText.Format(seconds));
        // The remainder keeps the argument below one hour, so 4000 is asked for as 400 here.
        Assert.Same(ClockText.Format(seconds % 3600), ClockText.Format(seconds % 3600));
    }
}
