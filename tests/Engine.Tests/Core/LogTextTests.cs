/*
 * Checks that LogText.Outside keeps text up to the limit, cuts longer text and appends its full
 * UTF-16 length, replaces control characters with question marks and turns null into empty text.
 */
namespace Engine.Tests.Core;

public class LogTextTests
{
    [Theory]
    [InlineData("500", 10, "500")]
    [InlineData("0123456789", 10, "0123456789")]
    [InlineData("0123456789A", 10, "0123456789… (11 characters)")]
    [InlineData("two\nlines\u0000", 20, "two?lines?")]
    [InlineData("abcdefghi\U0001F680", 10, "abcdefghi… (11 characters)")] // the rocket's pair is not split
    [InlineData(null, 10, "")]
    public void OutsideTextIsCutWithItsLengthAndCannotBreakTheLine(string? text, int max, string expected) =>
        Assert.Equal(expected, LogText.Outside(text, max));
}
