/*
 * Checks how colour tags split a text into coloured runs and how they are stripped. Show flattens
 * the parsed runs into one string, so each case is a plain text comparison.
 */
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class RichTextTests
{
    private static string Show(string text) => string.Join("|", RichText.Parse(text, Color.White).Select(r => $"{r.Text}@{(Color32)r.Color}"));

    /// <summary>
    /// A closing tag brings back the colour outside it, and an unclosed one lasts to the end. Tags
    /// that are unknown, unmatched or carry a bad colour stay as visible text and do not split the
    /// run.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain@RGBA(255, 255, 255, 255)")]
    [InlineData("a<color=#ff0000>b</color>c", "a@RGBA(255, 255, 255, 255)|b@RGBA(255, 0, 0, 255)|c@RGBA(255, 255, 255, 255)")]
    [InlineData("<color=#00ff0080>x</color>", "x@RGBA(0, 255, 0, 128)")]
    [InlineData("<color=red>r<color=#00f>b</color>r</color>", "r@RGBA(255, 0, 0, 255)|b@RGBA(0, 0, 255, 255)|r@RGBA(255, 0, 0, 255)")]
    [InlineData("<color=#ff0000>open to the end", "open to the end@RGBA(255, 0, 0, 255)")]
    [InlineData("stray</color> and <color=#zz>bad</color>", "stray</color> and <color=#zz>bad</color>@RGBA(255, 255, 255, 255)")]
    [InlineData("<b>bold</b>", "<b>bold</b>@RGBA(255, 255, 255, 255)")]
    public void ColourCodes_SplitTheTextIntoRuns(string text, string expected)
        => Assert.Equal(expected, Show(text));

    [Fact]
    public void Strip_LeavesTheVisibleText()
        => Assert.Equal("Hp 12/30", RichText.Strip("Hp <color=#ff0000>12</color>/30"));
}
