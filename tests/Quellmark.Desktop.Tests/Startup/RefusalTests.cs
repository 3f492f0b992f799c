/*
 * Checks how a startup refusal is worded: wrapped between words for a message box, or written as
 * one line with exit code 2 when there is no display.
 */
using Quellmark.Desktop.Startup;

namespace Quellmark.Desktop.Tests.Startup;

public sealed class RefusalTests
{
    /// <summary>
    /// The limit is inclusive: "/tmp/a is a file" is exactly 16 characters and stays whole. A word
    /// longer than the limit gets a line to itself, uncut.
    /// </summary>
    [Theory]
    [InlineData("short line", 20, "short line")]
    [InlineData("the data folder /tmp/a is a file", 16, "the data folder\n/tmp/a is a file")]
    [InlineData("a /very/long/path/that/fits/no/line here", 10, "a\n/very/long/path/that/fits/no/line\nhere")]
    [InlineData("exactly ten", 11, "exactly ten")]
    public void A_message_box_line_breaks_between_words(string text, int length, string wrapped) =>
        Assert.Equal(wrapped, Refusal.Wrap(text, length));

    [Fact]
    public void Without_a_display_the_refusal_is_the_one_line_and_exit_code_2()
    {
        var error = new StringWriter();

        int code = new Refusal(new Display(false, null), error).Refuse("quellmark: the data folder /tmp/x is a file, not a folder");

        Assert.Equal(2, code);
        Assert.Equal("quellmark: the data folder /tmp/x is a file, not a folder" + Environment.NewLine, error.ToString());
    }
}
