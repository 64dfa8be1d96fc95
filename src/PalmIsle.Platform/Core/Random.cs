using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Core;

/// <summary>The running engine's seeded random numbers.</summary>
public static class Random
{
    private static RandomSource Source => Engine.RequireCurrent().Random;

    /// <summary>Restarts the stream from a seed.</summary>
    public static void InitState(int seed) => Source.Reseed(seed);

    /// <summary>An integer in [min, max): the maximum is excluded.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max]: both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float value => Source.Value();

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Source.Range(0f, Mathf.PI * 2f);
            float r = MathF.Sqrt(Source.Value());
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            Vector3 d = onUnitSphere;
            return d * MathF.Cbrt(Source.Value());
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Source.Range(-1f, 1f);
            float a = Source.Range(0f, Mathf.PI * 2f);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    public static Quaternion rotation => Quaternion.Euler(Source.Range(0f, 360f), Source.Range(0f, 360f), Source.Range(0f, 360f));
}
