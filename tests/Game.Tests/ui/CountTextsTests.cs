/*
 * Checks that CountTexts joins label, separator and number correctly, whether the text was
 * prepared up to the bound or has to be built on request.
 */
namespace RageReaper.Tests.UIPanels;

public sealed class CountTextsTests
{
    /// <summary>
    /// With a bound of 10, the count 10 is the last inside it; 11, 123456 and -3 fall outside and
    /// must still read right.
    /// </summary>
    [Theory]
    [InlineData("Destroyed Enemies:", "", 0, "Destroyed Enemies:0")]
    [InlineData("Destroyed Enemies:", "", 10, "Destroyed Enemies:10")]
    [InlineData("Level:", " ", 7, "Level: 7")]
    [InlineData("", "", 10, "10")]
    [InlineData("", "", 11, "11")]     // beyond the bound: made when shown
    [InlineData("", "", 123456, "123456")]
    [InlineData("", "", -3, "-3")]
    public void A_count_reads_as_label_separator_and_number_inside_and_beyond_the_prepared_bound(string label, string separator, int count, string expected)
    {
        var texts = new CountTexts(10, separator);
        texts.Prepare(label);
        Assert.Equal(expected, texts.Text(label, count));
    }

    [Fact]
    public void A_prepared_text_is_the_same_every_time_and_another_label_gets_its_own()
    {
        var texts = new CountTexts(10);
        texts.Prepare("Опыт:");
        Assert.Same(texts.Text("Опыт:", 5), texts.Text("Опыт:", 5));
        // The language changed after the panel was made: the texts follow the label shown.
        Assert.Equal("Experience:5", texts.Text("Experience:", 5));
        Assert.Equal("Опыт:5", texts.Text("Опыт:", 5));
    }
}
