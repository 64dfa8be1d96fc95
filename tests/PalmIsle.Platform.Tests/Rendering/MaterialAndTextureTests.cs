/*
 * Exercises materials, sky tint, texture painting, sprites and canvas order against a real engine
 * run by a HeadlessHost, or against plain Texture2D objects where no scene is needed. Tests with a
 * host keep it alive through a using declaration, because the scene objects and the static
 * RenderSettings are used while it runs. The nested Layer drawers report to one shared list, which
 * turns paint order into something that can be compared.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class MaterialAndTextureTests
{
    [Fact]
    public void Renderer_material_is_its_own_copy_while_shared_material_is_shared()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        var shared = new Material("Paint", Color.red);
        MeshRenderer a = new GameObject("A").AddComponent<MeshRenderer>();
        MeshRenderer b = new GameObject("B").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material gives the renderer a private copy, which also replaces its
        // sharedMaterial. Hence a turns blue while b and the shared asset stay red.
        a.material!.color = Color.blue;
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.blue, a.sharedMaterial!.color);
        Assert.Same(a.material, a.material);

        b.sharedMaterial!.SetColor(Sky.TintColor, Color.gray);
        Assert.Equal(Color.gray, shared.GetColor(Sky.TintColor));
        // A property that was never set reads as white or 0 and does not throw.
        Assert.Equal(Color.white, shared.GetColor("_Missing"));
        Assert.Equal(0f, shared.GetFloat("_Missing"));
    }

    [Theory]
    [InlineData(0.5f, 1f)]   // day tint: sky as authored
    [InlineData(0.3f, 0.6f)] // night tint: darker sky, fog and ambient
    public void Sky_tint_scales_horizon_fog_and_ambient(float tint, float factor)
    {
        using var host = new HeadlessHost();
        Material sky = Sky.CreateMaterial();
        Color horizon = sky.GetColor(Sky.HorizonColor);
        sky.SetColor(Sky.TintColor, new Color(tint, tint, tint, 1f));
        RenderSettings.skybox = sky;
        SceneLighting lighting = host.Engine.GetSystem<RenderSystem>()!.Lighting;
        // The factor is tint / 0.5, so 0.5 leaves the colour unchanged and 0.3 gives 0.6.
        Assert.Equal(horizon.b * factor, lighting.EffectiveFogColor.b, 3);
        Assert.Equal(RenderSettings.ambientLight.g * factor, lighting.EffectiveAmbient.g, 3);
    }

    [Fact]
    public void Painting_covers_shapes_with_soft_edges_and_keeps_the_outside()
    {
        var t = new Texture2D(32, 32).Fill(Color.clear);
        t.FillCircle(16f, 16f, 8.3f, Color.red);
        Assert.Equal(Color.red, t.GetPixel(16, 16));
        Assert.Equal(0f, t.GetPixel(2, 2).a);
        // The rim lies at x = 16 + 8.3 = 24.3, inside pixel 24, so that pixel must be only partly
        // covered.
        float edge = t.GetPixel(24, 16).a;
        Assert.InRange(edge, 0.05f, 0.95f);

        t.FillRoundedRect(0f, 0f, 10f, 4f, 2f, Color.blue).DrawLine(0f, 31f, 31f, 31f, 1f, Color.green);
        Assert.Equal(Color.blue, t.GetPixel(5, 2));
        Assert.True(t.GetPixel(0, 0).a < 0.5f); // the rounded corner is cut
        Assert.True(t.GetPixel(10, 31).g > 0.4f);

        int before = t.version;
        t.Apply();
        Assert.Equal(before + 1, t.version);
        byte[] rgba = t.ToRgba32TopDown();
        Assert.Equal(32 * 32 * 4, rgba.Length);
        // Byte 41 is the green channel of column 10 in the first output row, where the line drawn
        // at y = 31 must appear.
        Assert.True(rgba[(0 * 32 + 10) * 4 + 1] > 100); // row 31 (the top) comes first
    }

    [Fact]
    public void Sprites_must_lie_inside_their_texture()
    {
        var t = new Texture2D(16, 8, "Icon");
        Sprite whole = Sprite.Create(t, 16f);
        // 16 by 8 pixels at 16 pixels per unit make 1 by 0.5 units.
        Assert.Equal(new Vector2(1f, 0.5f), whole.worldSize);
        // The rectangle starts at x = 8 and is 16 wide, so it ends at 24, past the texture's width
        // of 16.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, new Rect(8f, 0f, 16f, 8f), new Vector2(0.5f, 0.5f)));
        Assert.Contains("outside", e.Message);
    }

    private sealed class Layer(int order, List<int> log) : ICanvasDrawer
    {
        public int CanvasOrder => order;

        public void DrawCanvas(ICanvasPainter painter) => log.Add(order);
    }

    [Fact]
    public void Canvas_drawers_paint_in_order_and_can_leave()
    {
        using var host = new HeadlessHost();
        RenderSystem rs = host.Engine.GetOrAddSystem<RenderSystem>();
        var log = new List<int>();
        var top = new Layer(10, log);
        rs.AddCanvasDrawer(top);
        rs.AddCanvasDrawer(new Layer(-5, log));
        rs.AddCanvasDrawer(new Layer(3, log));
        // Adding the same drawer again must not make it paint twice: the log below holds a single
        // 10.
        rs.AddCanvasDrawer(top);
        rs.DrawCanvas(new RecordingCanvasPainter(new Vector2(100f, 100f)));
        Assert.Equal(new[] { -5, 3, 10 }, log);
        Assert.True(rs.RemoveCanvasDrawer(top));
        log.Clear();
        rs.DrawCanvas(new RecordingCanvasPainter(new Vector2(100f, 100f)));
        Assert.Equal(new[] { -5, 3 }, log);
    }
}
