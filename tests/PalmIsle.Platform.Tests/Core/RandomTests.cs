/*
 * Checks the bounds and the repeatability of RandomSource. Fixed seeds make the sampled results
 * the same on each run.
 */
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Tests.Core;

public class RandomTests
{
    [Fact]
    public void IntegerRangesExcludeTheMaximumAndFloatRangesIncludeBothEnds()
    {
        var r = new RandomSource(7);
        var ints = new HashSet<int>();
        // The extremes start at the opposite ends, so the first draw replaces them.
        float min = 1f;
        float max = 0f;
        for (int i = 0; i < 20000; i++)
        {
            ints.Add(r.Range(0, 5));
            float v = r.Value();
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ints.OrderBy(x => x));
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);
        // An empty range returns its minimum instead of failing.
        Assert.Equal(3, r.Range(3, 3));
        Assert.Equal(-2, r.Range(-2, -1));
    }

    [Fact]
    public void TheSameSeedGivesTheSameStream()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray stores the draws; a lazy query would advance the generator again at the second
        // comparison.
        uint[] sa = Enumerable.Range(0, 8).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
        Assert.NotEqual(sa, Enumerable.Range(0, 8).Select(_ => c.NextUInt()));
    }
}
