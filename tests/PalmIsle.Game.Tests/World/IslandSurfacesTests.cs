/*
 * Checks how the island's meshes are painted, which of them cast shadows, how the sea foams and
 * how deep a palm is planted. The tests share one loaded world through the class fixture, so they
 * only read from it; the palm is baked into a mesh of its own. Piece finds an object's renderer by
 * name, and SurfacesOf turns its filled sub-meshes into a list of surfaces.
 */
using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.World;

/// <summary>The island's pieces draw with the painted surface that fits them, and the sea with moving water.</summary>
public class IslandSurfacesTests : IClassFixture<StreetSceneTests.Loaded>
{
    private readonly StreetSceneTests.Loaded world;

    public IslandSurfacesTests(StreetSceneTests.Loaded world) => this.world = world;

    private MeshRenderer Piece(string name)
    {
        // GameObject.Find is static and takes no world, so this world's engine is made current
        // before each lookup. Without it, the search could run in a world another test had made
        // current.
        world.Host.Engine.MakeCurrent();
        return GameObject.Find(name)!.GetComponent<MeshRenderer>()!;
    }

    // The surfaces a piece's triangles lie in (its sub-meshes that hold any), each with its material.
    private static List<Surface> SurfacesOf(MeshRenderer r)
    {
        var found = new List<Surface>();
        Mesh mesh = r.GetComponent<MeshFilter>()!.sharedMesh!;
        // A sub-mesh's index is also its Surface value and its slot in sharedMaterials, so the
        // three must keep the same order. Empty sub-meshes are skipped, and their materials are
        // not checked.
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            if (mesh.GetTriangles(s).Length > 0)
            {
                found.Add((Surface)s);
                Assert.Same(Surfaces.Of((Surface)s), r.sharedMaterials[s]);
            }
        }

        return found;
    }

    [Theory]
    [InlineData("Terrain", new[] { Surface.Grass, Surface.Sand, Surface.Rock })]
    [InlineData("Roads", new[] { Surface.Plain, Surface.Asphalt, Surface.Pavement })]
    [InlineData("PlazaFloor", new[] { Surface.PlazaTiles })]
    [InlineData("CinemaBuilding", new[] { Surface.Plain, Surface.Wood, Surface.Brick, Surface.Window })]
    [InlineData("House1", new[] { Surface.Plain, Surface.Wood, Surface.Brick, Surface.RoofTiles, Surface.Window })]
    [InlineData("StreetFurniture", new[] { Surface.Plain, Surface.Wood })]
    [InlineData("Plaza", new[] { Surface.Plain, Surface.Lamp })]
    public void EachPieceDrawsWithTheSurfacesItIsMadeOf(string piece, Surface[] expected)
    {
        List<Surface> found = SurfacesOf(Piece(piece));
        // Extra surfaces are allowed: the rows list what a piece must have, not all it may have.
        foreach (Surface s in expected)
        {
            Assert.Contains(s, found);
        }
    }

    [Fact]
    public void SurfaceTexturesArePaintedTiledAndLaidOverTheWorld()
    {
        world.Host.Engine.MakeCurrent();
        // Plain, Window and Lamp are left out, as the tiling checks do not cover them; the glow of
        // the last two is tested after the loop.
        foreach (Surface s in new[] { Surface.Grass, Surface.Sand, Surface.Rock, Surface.Asphalt, Surface.Pavement, Surface.PlazaTiles, Surface.Wood, Surface.Brick, Surface.RoofTiles })
        {
            Material m = Surfaces.Of(s);
            Texture2D t = Assert.IsType<Texture2D>(m.mainTexture);
            Assert.True(t.mipMaps, $"{s} shimmers far away");
            Assert.True(m.worldMapping > 0f, $"{s} is not laid over the world");

            // A painted pattern, not a flat fill: its pixels differ.
            float min = 1f, max = 0f;
            // Only the red channel is compared. A texture whose red runs from 0.40 to 0.55 passes
            // with a spread of 0.15, while a single flat colour gives 0.
            foreach (Color c in t.Pixels)
            {
                min = MathF.Min(min, c.r);
                max = MathF.Max(max, c.r);
            }

            Assert.True(max - min > 0.1f, $"{s} is flat ({min}..{max})");
        }

        Assert.NotNull(Surfaces.Of(Surface.Window).mainTexture);
        Assert.True(Surfaces.Of(Surface.Window).emissionColor.r > 0.5f && Surfaces.Of(Surface.Lamp).emissionColor.r > 0.5f, "windows and lamps do not glow at night");
    }

    [Fact]
    public void FlatGroundCastsNoShadowAndBuildingsDo()
    {
        Assert.False(Piece("Terrain").castShadows);
        Assert.False(Piece("Roads").castShadows);
        Assert.False(Piece("PlazaFloor").castShadows);
        Assert.False(Piece("Sea").castShadows);
        Assert.True(Piece("CinemaBuilding").castShadows);
        Assert.True(Piece("Palms").castShadows);
    }

    [Fact]
    public void TheSeaIsMovingWaterThatFoamsOnlyAtTheShore()
    {
        Material sea = Piece("Sea").sharedMaterial!;
        Assert.Equal(Material.Water, sea.shader);
        Texture2D mask = Assert.IsType<Texture2D>(sea.mainTexture);

        // The mask spans the island's square: white at the waterline, black in deep water.
        Color At(float x, float z) => mask.GetPixel((int)((x + Island.Extent) / (2f * Island.Extent) * mask.width), (int)((z + Island.Extent) / (2f * Island.Extent) * mask.height));
        // World coordinates from -Extent to Extent map onto the mask's full width and height, so x
        // = 0 falls on the middle column. The probe sits 0.6 beyond the shoreline, and the
        // deep-water one 14 beyond it.
        Vector3 shore = Island.Ring(Island.Shore(0f) + 0.6f, 0f);
        Assert.True(At(shore.x, shore.z).r > 0.6f, $"no foam at the waterline: {At(shore.x, shore.z)}");
        Assert.True(At(Island.Shore(0f) + 14f, 0f).r < 0.05f, "foam out in deep water");
    }

    [Fact]
    public void APalmTrunkIsRootedInTheGround()
    {
        world.Host.Engine.MakeCurrent();
        var foot = new Vector3(3f, Island.Ground, 4f);
        var b = new MeshBatch();
        Streets.Palm(b, foot, 0f, 5f);
        Mesh palm = b.Bake("palm");

        // Its lowest point is under the ground, so it stands on a slope too.
        float lowest = float.MaxValue;
        // The search starts from the largest float, so a palm baked without vertices fails the
        // check below instead of passing it.
        foreach (Vector3 v in palm.vertices)
        {
            lowest = MathF.Min(lowest, v.y);
        }

        // The trunk must reach more than 0.2 below the foot point; starting level with the ground
        // is not enough.
        Assert.True(lowest < foot.y - 0.2f, $"the trunk starts at {lowest}, above the ground at {foot.y}");
    }
}
