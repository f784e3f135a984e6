

/*
 * Checks how curves evaluate between, on and beyond their keys, for the ready-made shapes, for
 * keys with automatic tangents and for keys that bring their own.
 */
namespace FreeKick.Tests.Platform.Animations;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-5f, 0.2f)]
    [InlineData(0f, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.8f)]
    [InlineData(1.4444f, 0.8f)] // past the end, as a level above the last asks
    public void LinearCurveIsStraightAndHoldsItsEndValues(float t, float expected)
    {
        var c = AnimationCurve.Linear(0f, 0.2f, 1f, 0.8f);
        Assert.Equal(expected, c.Evaluate(t), 5);
    }

    /// <summary>
    /// At 0.25 the formula gives 3 · 0.0625 - 2 · 0.015625 = 0.15625; a time past the last key
    /// holds the end value, so 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)] // 3s² − 2s³
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(2f, 1f)]
    public void EaseInOutStartsAndEndsFlat(float t, float expected)
    {
        var c = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(expected, c.Evaluate(t), 5);
    }

    [Fact]
    public void SmoothKeysFollowTheirNeighboursAndPassThroughEveryKey()
    {
        var c = new AnimationCurve();
        c.AddKey(0f, 0f);
        c.AddKey(2f, 0f);
        c.AddKey(1f, 1f); // added out of order: sorted, and the peak gets a flat tangent
        Assert.Equal(new[] { 0f, 1f, 2f }, Array.ConvertAll(c.Keys, k => k.Time));
        // After sorting, index 1 is the peak at time 1. Its neighbours are both 0, so the slope
        // across them is 0.
        Assert.Equal(0f, c[1].InTangent);
        Assert.Equal(1f, c.Evaluate(1f), 5);
        // The keys mirror each other around time 1, so both halves must have the same shape.
        Assert.Equal(c.Evaluate(0.5f), c.Evaluate(1.5f), 5);
        Assert.InRange(c.Evaluate(0.5f), 0.5f, 1f);

        c.AddKey(1f, 2f); // same time replaces
        Assert.Equal(3, c.Length);
        Assert.Equal(2f, c.Evaluate(1f), 5);
    }

    [Fact]
    public void KeysWithTheirOwnTangentsKeepThemAndInfiniteOnesStep()
    {
        // The infinite outgoing tangent holds the value 1 right up to the next key, where it jumps
        // to 5.
        var c = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));

        var copy = c.Keys;
        copy[0] = new Keyframe(0f, 100f);
        Assert.Equal(1f, c.Evaluate(0f)); // the array is a copy
    }
}
