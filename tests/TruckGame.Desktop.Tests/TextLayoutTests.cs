/*
 * Pins down how TextLayout.Wrap splits text into lines, using a made-up measure of ten units per
 * character in place of a font, so that every expected break can be counted by hand.
 */
using TruckGame.Desktop.Ui;

namespace TruckGame.Desktop.Tests;

public class TextLayoutTests
{
    // Ten units per character keeps widths easy to read.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// The width is inclusive: "two words" measures 90 and stays together at 90 but splits at 80. A
    /// blank line is kept as an empty string, "\r\n" counts as one break, and a width of 0 leaves
    /// the text whole.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("two words here", 80f, new[] { "two", "words", "here" })]
    [InlineData("two words here", 90f, new[] { "two words", "here" })]
    [InlineData("fits on one line", 160f, new[] { "fits on one line" })]
    [InlineData("first line\nsecond", 1000f, new[] { "first line", "second" })]
    [InlineData("a b c d e f", 30f, new[] { "a b", "c d", "e f" })]
    [InlineData("Windows\r\nline", 1000f, new[] { "Windows", "line" })]
    [InlineData("empty\n\nline", 1000f, new[] { "empty", "", "line" })]
    [InlineData("anything", 0f, new[] { "anything" })]
    public void Lines_break_at_newlines_and_between_words(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));

    [Fact]
    public void A_word_wider_than_the_box_is_cut_and_nothing_is_lost()
    {
        // At 60 units a line holds six characters, so the long word must be cut inside. Spaces are
        // dropped before comparing because a break may swallow one.
        var lines = TextLayout.Wrap("ok Donaudampfschifffahrt end", 60f, Measure);

        Assert.All(lines, l => Assert.True(Measure(l) <= 60f, $"'{l}' is too wide"));
        Assert.Equal("okDonaudampfschifffahrtend", string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
    }
}
