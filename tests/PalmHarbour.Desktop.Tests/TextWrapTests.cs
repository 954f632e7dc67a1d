/*
 * Checks how TextWrap.Lines splits text, with a made-up measure that makes line lengths countable.
 */
namespace PalmHarbour.Desktop.Tests;

public class TextWrapTests
{
    // Ten units a character, so a width of 100 holds ten characters.
    private static float Measure(string text) => text.Length * 10f;

    /// <summary>
    /// "the table" has nine characters and " is" would make twelve, so the line ends there and the
    /// space is dropped.
    /// </summary>
    [Theory]
    [InlineData("short", new[] { "short" })]
    [InlineData("the table is missing here", new[] { "the table", "is missing", "here" })]
    [InlineData("/tmp/assets/Configs/Role.json", new[] { "/tmp/", "assets/", "Configs/", "Role.json" })]
    [InlineData("abcdefghijklmnopqrstuvwxy", new[] { "abcdefghij", "klmnopqrst", "uvwxy" })]
    public void Lines_fit_the_width_and_break_at_spaces_then_at_path_marks(string text, string[] lines) =>
        Assert.Equal(lines, TextWrap.Lines(text, 100f, Measure));
}
