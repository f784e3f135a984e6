/*
 * Fixes the encoded form of numbers: base64 over the number's decimal text. Ints must come back
 * exactly and floats to seven significant digits, and the held EncodedNumber must give the same
 * text as the string form of EncodedValue. The last tests cover the timing and ball counts of
 * Boards rows and the form of the high score key.
 */
using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Tests.Match;

public class EncodedValueTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntsSurviveExactly(int value) => Assert.Equal(value, EncodedValue.ToInt(EncodedValue.FromInt(value)));

    [Fact]
    public void TheFormIsBase64OfTheDecimalText()
    {
        Assert.Equal("MTM=", EncodedValue.FromInt(13)); // "13"
        Assert.Equal("LTE=", EncodedValue.FromInt(-1));
    }

    [Fact]
    public void FloatsKeepSevenSignificantDigits()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The float text follows the thread's culture, so the expected base64 is only right
            // under a fixed one. The finally block restores the old culture, as the same thread
            // may run other tests next.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(1234.568f, EncodedValue.ToFloat(EncodedValue.FromFloat(1234.5678f)));
            Assert.Equal("MTIzNC41Njg=", EncodedValue.FromFloat(1234.5678f)); // "1234.568"
            Assert.Equal(60.5f, EncodedValue.ToFloat(EncodedValue.FromFloat(60.5f)));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void TheCurrentNumberCultureIsHonoured()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            // The decimal comma of tr-TR becomes part of the encoded text, so a value has to be
            // decoded under the same number format it was encoded with.
            var text = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(EncodedValue.FromFloat(81.25f)));
            Assert.Equal("81,25", text);
            Assert.Equal(81.25f, EncodedValue.ToFloat(EncodedValue.FromFloat(81.25f)));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(-2147483648)]
    public void The_held_twin_is_the_same_text_as_the_string_form(int value)
    {
        var held = EncodedNumber.FromInt(value);
        Assert.Equal(EncodedValue.FromInt(value), held.ToString());
        Assert.Equal(value, held.ToInt());
        // Only the texts are compared, because a float cannot hold the added quarter at
        // -2147483648 and drops it.
        Assert.Equal(EncodedValue.FromFloat(value + 0.25f), EncodedNumber.FromFloat(value + 0.25f).ToString());
        // FromText takes text that holds no number; the error comes only when the value is read.
        Assert.Throws<FormatException>(() => EncodedNumber.FromText("YWJj").ToInt()); // "abc"
    }

    /// <summary>
    /// The two inputs fail at different steps, the first in the base64 and the second in reading
    /// the number, but callers see the same exception type.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("YWJj")] // "abc"
    public void GarbageIsAFormatError(string encoded) => Assert.Throws<FormatException>(() => EncodedValue.ToInt(encoded));

    /// <summary>
    /// Timed boards carry 13 starting balls too, but CountsBalls is false for them. ONE BALL has 2
    /// because the ball put in play at the start is taken off the count.
    /// </summary>
    [Theory]
    [InlineData("ARCADE", false, true, 13)]
    [InlineData("TIME ATTACK", true, false, 13)]
    [InlineData("TOURNAMENT", true, false, 13)]
    [InlineData("ONE BALL", false, true, 2)]
    [InlineData("TARGET", false, true, 4)]
    [InlineData("arcade", false, false, 13)] // names are compared exactly
    [InlineData("FREE PLAY", false, false, 13)]
    public void BoardFamilies(string board, bool timed, bool countsBalls, int balls)
    {
        var row = Boards.Row(board);
        Assert.Equal(timed, row.IsTimed);
        Assert.Equal(countsBalls, row.CountsBalls);
        Assert.Equal(balls, row.StartingBalls);
    }

    [Fact]
    public void HighScoreKeyKeepsTheSpace() => Assert.Equal("TIME ATTACK_HighScore", PrefKeys.HighScore("TIME ATTACK"));
}
