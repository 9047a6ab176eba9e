/*
 * Checks that text is made fit for a single log line. QuotedText.Of puts quotes round a value and
 * escapes control characters and Unicode line separators, while accented letters stay as they are;
 * EventLog is then checked for escaping a line break in what it writes.
 */
using Hauler.Engine.Logging;

namespace Hauler.Engine.Tests;

public class QuotedTextTests
{
    [Theory]
    [InlineData("Demo", "\"Demo\"")]
    [InlineData("a\nb", "\"a\\nb\"")]
    [InlineData("a\r\nb", "\"a\\r\\nb\"")]
    [InlineData("tab\there", "\"tab\\there\"")]
    [InlineData("nul\0", "\"nul\\0\"")]
    [InlineData("\u001b[31mred", "\"\\u001B[31mred\"")]
    [InlineData("line\u2028separator", "\"line\\u2028separator\"")]
    [InlineData("next\u0085line", "\"next\\u0085line\"")]
    [InlineData("caf\u00e9 \u00e9t\u00e9", "\"caf\u00e9 \u00e9t\u00e9\"")]
    [InlineData("", "\"\"")]
    public void A_quoted_value_shows_its_control_characters_as_escapes(string value, string quoted)
    {
        Assert.Equal(quoted, QuotedText.Of(value));
    }

    [Fact]
    public void An_event_whose_text_holds_a_line_break_is_still_one_line()
    {
        var log = new EventLog(() => 1.5);
        var written = new StringWriter();
        log.AddWriter(written);

        log.Write(EventKind.Error, "refused \"x\ny\"");

        Assert.Equal("[    1.500] error   refused \"x\\ny\"" + Environment.NewLine, written.ToString());
        // The escape belongs to the written line only: the entry in memory keeps the real line
        // break.
        Assert.Equal("refused \"x\ny\"", Assert.Single(log.Entries).Text);
    }
}
