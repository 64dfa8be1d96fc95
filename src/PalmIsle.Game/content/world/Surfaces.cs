using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// The materials of the island's surfaces, one per <see cref="Surface"/> in its order (a merged
/// piece's sub-mesh i draws with the material of surface i): painted textures laid over the world,
/// so tiles and bricks line up across pieces; windows and lamps glow at night.
/// </summary>
public static class Surfaces
{
    /// <summary>The warm light of lit windows and lamps after dark.</summary>
    public static readonly Color NightGlow = new(1f, 0.78f, 0.42f);

    private static readonly Lazy<Material[]> All = new(Make);

    /// <summary>Every surface's material, indexed by <see cref="Surface"/>.</summary>
    public static Material[] Materials => All.Value;

    /// <summary>The material of one surface.</summary>
    public static Material Of(Surface s) => All.Value[(int)s];

    private static Material[] Make()
    {
        var m = new Material[Enum.GetValues<Surface>().Length];
        m[(int)Surface.Plain] = MeshBatch.TownMaterial;
        m[(int)Surface.Grass] = Tiled("Grass", SurfaceArt.Grass(), 3f);
        m[(int)Surface.Sand] = Tiled("Sand", SurfaceArt.Sand(), 2.5f);
        m[(int)Surface.Rock] = Tiled("Rock", SurfaceArt.Rock(), 4f);
        m[(int)Surface.Asphalt] = Tiled("Asphalt", SurfaceArt.Asphalt(), 4f);
        m[(int)Surface.Pavement] = Tiled("Pavement", SurfaceArt.Pavement(), 2f);
        m[(int)Surface.PlazaTiles] = Tiled("PlazaTiles", SurfaceArt.PlazaTiles(), 3f);
        m[(int)Surface.Wood] = Tiled("Wood", SurfaceArt.Wood(), 1.6f);
        m[(int)Surface.Brick] = Tiled("Brick", SurfaceArt.Brick(), 2f);
        m[(int)Surface.RoofTiles] = Tiled("RoofTiles", SurfaceArt.RoofTiles(), 2f);
        // Panes lie flat on the walls: their shadows would only cost the shadow pass.
        m[(int)Surface.Window] = new Material("Window", Color.white) { mainTexture = SurfaceArt.Window(), emissionColor = NightGlow * 0.85f, castShadows = false };
        m[(int)Surface.Lamp] = new Material("Lamp", Color.white) { emissionColor = NightGlow };
        return m;
    }

    private static Material Tiled(string name, Texture2D texture, float metres) =>
        new(name, Color.white) { mainTexture = texture, worldMapping = metres };
}
