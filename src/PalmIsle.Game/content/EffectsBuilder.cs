/*
 * Builds the one object that carries a scene's bursts: a particle pool holding the pieces, and a
 * WorldEffects component holding the table of how they fly. Registering a kind with the pool
 * returns a number, and the table rows refer to pieces by that number, so the kinds must be added
 * before the rows are written. The private methods model each piece at roughly unit size, while
 * the table gives sizes between 0.11 and 0.22. Colour is built into the meshes, which lets a
 * single unlit material serve all the kinds.
 */
using PalmIsle.Game.Content.Models;
using PalmIsle.Game.World;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content;

/// <summary>Builds a scene's <see cref="WorldEffects"/>: the pieces of every burst and the table of how each kind flies.</summary>
public static class EffectsBuilder
{
    /// <summary>Makes the object "Effects" with its pool and table.</summary>
    public static WorldEffects Build(Transform? parent = null)
    {
        var go = new GameObject("Effects");
        go.transform.SetParent(parent, false);
        ParticlePool pool = go.AddComponent<ParticlePool>();

        // Unlit: the bursts glow the same in the sun, in a shadow and at night.
        var glow = new Material("Effects", Color.white, Material.Unlit);
        // The returned number is what the table rows below pass on, so the order of these calls is
        // free, unlike the order of the rows.
        int spark = pool.AddKind("Spark", SparkMesh(Palette.Gold), glow, 24);
        int dust = pool.AddKind("Dust", PuffMesh(Palette.Mix(Palette.Tan, Palette.White, 0.55f)), glow, 16);
        int drop = pool.AddKind("Drop", PuffMesh(Palette.Mix(Palette.Sky, Palette.White, 0.45f)), glow, 24);
        int confetti = pool.AddKind("Confetti", ConfettiMeshes(), glow, 60);
        int heart = pool.AddKind("Heart", HeartMesh(), glow, 12);
        int star = pool.AddKind("Star", StarMesh(), glow, 12);

        // Rows in the order of EffectKind.
        var recipes = new WorldEffects.Recipe[]
        {
            new(spark, 12, new Vector3(0f, 0.3f, 0f), new ParticleBurst(speed: 2.6f, spread: 1f, up: 0.8f, radius: 0.15f, life: 0.7f, size: 0.14f, gravity: 3f, drag: 1.5f, spin: 540f)),
            new(dust, 8, new Vector3(0f, 0.08f, 0f), new ParticleBurst(speed: 1.8f, spread: 1f, up: 0.05f, radius: 0.2f, life: 0.55f, size: 0.22f, gravity: -0.6f, drag: 4f, spin: 90f)),
            new(drop, 14, Vector3.zero, new ParticleBurst(speed: 3.6f, spread: 0.55f, up: 1f, radius: 0.3f, life: 0.8f, size: 0.11f, gravity: 9f, drag: 0.4f, spin: 0f)),
            new(confetti, 40, new Vector3(0f, 2.4f, 0f), new ParticleBurst(speed: 3.2f, spread: 1f, up: 1.1f, radius: 0.3f, life: 2.2f, size: 0.12f, gravity: 2.2f, drag: 1.6f, spin: 420f)),
            new(heart, 5, new Vector3(0f, 2f, 0f), new ParticleBurst(speed: 0.9f, spread: 0.5f, up: 1f, radius: 0.25f, life: 1.6f, size: 0.16f, gravity: -0.5f, drag: 0.8f, spin: 60f)),
            new(star, 5, new Vector3(0f, 1.95f, 0f), new ParticleBurst(speed: 0.7f, spread: 1f, up: 0f, radius: 0.3f, life: 2.5f, size: 0.14f, gravity: 0f, drag: 0.3f, spin: 240f)),
        };

        // The kind numbers in the rows mean something only to the pool that issued them, so the
        // pool and the table are handed over together.
        WorldEffects effects = go.AddComponent<WorldEffects>();
        effects.pool = pool;
        effects.recipes = recipes;
        return effects;
    }

    /// <summary>A small twinkle: a double pyramid.</summary>
    private static Mesh SparkMesh(Color c) => new Geo().Ball(c, Vector3.zero, 1f, new Vector3(0.6f, 1f, 0.6f), 4, 2).ToMesh("Spark");

    private static Mesh PuffMesh(Color c) => new Geo().Ball(c, Vector3.zero, 1f, null, 6, 3).ToMesh("Puff");

    /// <summary>
    /// One mesh per colour, because the colour is part of the mesh; the whole array is registered
    /// as a single kind.
    /// </summary>
    private static Mesh[] ConfettiMeshes()
    {
        Color[] colours = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink, Palette.Orange };
        var meshes = new Mesh[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            meshes[i] = new Geo().Box(colours[i], Vector3.zero, new Vector3(1f, 0.08f, 0.6f)).ToMesh("Confetti");
        }

        return meshes;
    }

    /// <summary>A heart standing up, facing along Z.</summary>
    private static Mesh HeartMesh()
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < 16; i++)
        {
            float t = MathF.PI * 2f * i / 16f;
            // Heart curve: x runs from -16 to 16, so dividing by 16 brings it to -1..1. At t = 0,
            // y is 13 - 5 - 2 - 1 = 5, the notch at 0.31; at half a turn it is -17, the point at
            // -1.06.
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            outline.Add(new Vector2(x / 16f, y / 16f));
        }

        // The slab is extruded upward and then tipped upright; the offset of 0.15 is half its 0.3
        // thickness, which centres it on the pivot.
        return new Geo().Extrude(Palette.Mix(Palette.Red, Palette.Pink, 0.35f), new Vector3(0f, 0f, 0.15f), outline, 0.3f, new Vector3(-90f, 0f, 0f)).ToMesh("Heart");
    }

    /// <summary>A five-pointed star standing up, facing along Z.</summary>
    private static Mesh StarMesh()
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees starting straight up: even points are tips at radius 1, odd ones
            // the inner corners at 0.45.
            float a = MathF.PI * 0.5f + MathF.PI * 2f * i / 10f;
            float r = i % 2 == 0 ? 1f : 0.45f;
            outline.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }

        return new Geo().Extrude(Palette.Yellow, new Vector3(0f, 0f, 0.12f), outline, 0.24f, new Vector3(-90f, 0f, 0f)).ToMesh("Star");
    }
}
