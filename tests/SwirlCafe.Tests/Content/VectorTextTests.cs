/*
 * Pins down how vectors and colours are written as text with bars between the parts and read back.
 * The tests cover formatting, rounding, tolerated extras and malformed input. Those that care
 * about logging open a capture before parsing and then inspect its lines, so the capture has to
 * come first.
 */
using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content;

public class VectorTextTests
{
    [Fact]
    public void Format_writes_three_decimals_whatever_the_culture()
    {
        // German writes a decimal comma, so any formatting that followed the current culture would
        // show up. The finally block restores the culture even when an assertion throws.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.000|-0.500|2.250", VectorText.Format(new Vector3(1f, -0.5f, 2.25f)));
            Assert.Equal(new Vector3(1f, -0.5f, 2.25f), VectorText.Parse("1.000|-0.500|2.250"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Format_then_parse_keeps_the_vector_to_three_decimals()
    {
        var v = new Vector3(-12.3456f, 0.0004f, 1234.5f);
        string text = VectorText.Format(v);
        Assert.Equal("-12.346|0.000|1234.500", text);
        // Texts are compared rather than vectors, because rounding has already lost digits: 0.0004
        // became 0.000. Formatting the parsed text must reproduce it exactly.
        Assert.Equal(text, VectorText.Format(VectorText.Parse(text)));
    }

    [Theory]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData(null, 0f, 0f, 0f)]
    [InlineData("1|2|3|4", 1f, 2f, 3f)]
    [InlineData("1|2|3|not a number", 1f, 2f, 3f)]
    [InlineData("-0.5|1e2| 7 ", -0.5f, 100f, 7f)]
    public void Parse_reads_the_first_three_parts(string? text, float x, float y, float z)
    {
        using var cap = Log.Capture();
        // Parts after the third are ignored even when they are not numbers, and exponents and
        // surrounding spaces are accepted, so "1e2" reads as 100.
        Assert.Equal(new Vector3(x, y, z), VectorText.Parse(text));
        Assert.Empty(cap.Lines);
    }

    [Theory]
    [InlineData("1|2")]
    [InlineData("1,5|2|3")]
    [InlineData("a|b|c")]
    [InlineData("1||3")]
    [InlineData("NaN|0|0")]
    public void Malformed_vector_text_logs_and_reads_as_zero(string text)
    {
        using var cap = Log.Capture();
        Assert.False(VectorText.TryParse(text, out _));
        Assert.Equal(Vector3.Zero, VectorText.Parse(text));
        // The capture spans both calls above, so a single line means that TryParse and Parse do
        // not both log.
        Assert.Single(cap.Lines);
        Assert.Equal(LogLevel.Error, cap.Lines[0].Level);
        Assert.Contains(text, cap.Lines[0].Message);
    }

    [Fact]
    public void Colour_text_is_divided_by_255_and_blank_reads_as_white_silently()
    {
        using var cap = Log.Capture();
        Assert.Equal(new Color(1f, 145 / 255f, 148 / 255f, 1f), ColorText.Parse("255|145|148"));
        Assert.Equal(Color.White, ColorText.Parse(""));
        Assert.Empty(cap.Lines);
        // Two parts are too few, so the result is white again, but this time with a line logged.
        // The earlier calls left the capture empty, so the one line belongs to this call.
        Assert.Equal(Color.White, ColorText.Parse("255|145"));
        Assert.Single(cap.Lines);
    }
}
