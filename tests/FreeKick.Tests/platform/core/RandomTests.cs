

/*
 * Checks the two random sources: seeded draws repeat for the same seed and reach both ends of an
 * integer range, and scripted draws are served before seeded ones.
 */
namespace FreeKick.Tests.Platform.Core;

public class RandomTests
{
    [Fact]
    public void IntegerDrawsReachBothEnds()
    {
        var r = new SeededRandom(3);
        var seen = new HashSet<int>();
        // Both ends count, so 0 to 99 gives 100 values; the fixed seed makes the outcome
        // repeatable.
        for (int i = 0; i < 5000; i++) seen.Add(r.Range(0, 99));
        Assert.Contains(0, seen);
        Assert.Contains(99, seen);
        Assert.Equal(100, seen.Count);
    }

    [Fact]
    public void SameSeedSameDraws()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(-30f, 30f), b.Range(-30f, 30f));
    }

    [Fact]
    public void ScriptedDrawsComeFirstAndAreCheckedAgainstTheRange()
    {
        var r = new ScriptedRandom().NextInt(81, 0).NextFloat(-30f);
        Assert.Equal(81, r.Range(0, 99));
        Assert.Equal(0, r.Range(0, 99));
        Assert.Equal(-30f, r.Range(-30f, 30f));
        Assert.InRange(r.Range(0, 99), 0, 99); // then seeded draws
        // Queuing 100 is accepted; the draw that asks for 0 to 99 refuses it.
        r.NextInt(100);
        Assert.Throws<InvalidOperationException>(() => r.Range(0, 99));
    }
}
