using Arvesta.Engine.Platform;

namespace Arvesta.Engine.Tests.Platform;

public class PrintableTests
{
    [Theory]
    [InlineData("MatchScene", "MatchScene")]
    [InlineData("Ålesund ⚽", "Ålesund ⚽")]
    [InlineData("a\nwarning: forged", "a\\nwarning: forged")]
    [InlineData("\u001b[2J\u001b[31mred", "\\u001B[2J\\u001B[31mred")]
    [InlineData("tab\there\r", "tab\\there\\r")]
    [InlineData("bell\u0007 del\u007f c1\u009b", "bell\\u0007 del\\u007F c1\\u009B")]
    [InlineData("", "")]
    public void Control_characters_are_written_as_escapes_and_the_rest_is_kept(string text, string printed)
    {
        Assert.Equal(printed, Printable.Text(text));
    }
}
