/*
 * Builds the seeded island that the navigation and physics benchmarks share, and supplies their
 * random coordinates and percentiles; callers create a host before Build.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Bench;

/// <summary>A 200 x 200 island with 2,000 box obstacles of mixed sizes and turns, the same for every run.</summary>
internal static class IslandFixture
{
    public const float Size = 200f;

    public static void Build(int obstacles = 2000, int seed = 7)
    {
        var ground = new GameObject("Island");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(Size, 1f, Size);
        // The order of the draws fixes the layout, so adding or moving a NextDouble call changes
        // the obstacles that follow.
        var rng = new System.Random(seed);
        for (int i = 0; i < obstacles; i++)
        {
            var go = new GameObject("Obstacle" + i);
            float h = 1f + (float)rng.NextDouble() * 3f;
            go.transform.position = new Vector3(RandomCoord(rng), h * 0.5f, RandomCoord(rng));
            go.transform.rotation = Quaternion.Euler(0f, (float)rng.NextDouble() * 90f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f + (float)rng.NextDouble() * 2.5f, h, 0.5f + (float)rng.NextDouble() * 2.5f);
        }
    }

    /// <summary>
    /// Ranges from -98 to 98, which keeps 2 units clear of each edge.
    /// </summary>
    public static float RandomCoord(System.Random rng) => ((float)rng.NextDouble() - 0.5f) * (Size - 4f);

    /// <summary>
    /// Needs a non-empty array in ascending order. The index is cut down: 0.99 of 60 samples gives
    /// 58.
    /// </summary>
    public static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
}
