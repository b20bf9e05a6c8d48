/*
 * Checks how Printable turns control characters into visible escapes and how its Name also
 * shortens a name that is too long. The first class compares exact strings; the second relies on
 * that result, using Text to work out how a cut name must begin.
 */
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

public class PrintableNameTests
{
    [Fact]
    public void A_name_up_to_its_length_is_only_escaped()
    {
        var name = new string('k', Printable.NameLength - 1) + "\n";
        Assert.Equal(new string('k', Printable.NameLength - 1) + "\\n", Printable.Name(name));
    }

    [Theory]
    // how long the name is, what it is made of: escapes are never cut in half, nor a character of two halves
    [InlineData(900_000, "x")]
    [InlineData(Printable.NameLength + 1, "\u001b")]
    [InlineData(1000, "ab😀x")]
    public void A_long_name_is_cut_and_says_how_long_it_was(int length, string unit)
    {
        // One repeat more than fits, then a cut, gives exactly the wanted length: 1000 of the
        // five-char unit is 201 repeats, 1005 chars, cut to 1000.
        var name = string.Concat(Enumerable.Repeat(unit, length / unit.Length + 1))[..length];

        var shown = Printable.Name(name);

        Assert.EndsWith($"… ({length} characters)", shown);
        Assert.True(shown.Length < 8 * Printable.NameLength, shown);
        Assert.DoesNotContain(shown, char.IsControl);
        Assert.False(char.IsHighSurrogate(shown[shown.IndexOf('…') - 1]), shown);
        Assert.StartsWith(Printable.Text(name[..4]), shown, StringComparison.Ordinal);
    }
}
