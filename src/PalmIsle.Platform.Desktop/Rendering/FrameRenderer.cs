using PalmIsle.Platform.Core;
using PalmIsle.Platform.Desktop.Text;
using PalmIsle.Platform.Rendering;
using Raylib_cs;
using Maths = PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// One drawn frame of the window: the sun's shadow map, cameras with their own targets, then the window cameras into the
/// 3D view at the render scale, the view scaled up to the window (through the anti-aliasing pass
/// when on), the scene's texts and sprites, and the interface canvas on top.
/// </summary>
/// <remarks>
/// Anti-aliasing is a post pass (fast approximate anti-aliasing on the scaled-up view), so it can be
/// switched at once at any time; the GPU library offers multisampling only for the whole window at start-up.
/// </remarks>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly SceneRenderer scene;
    private readonly FontSet fonts;
    private readonly RaylibCanvasPainter painter;
    private readonly OverlayRenderer overlays;
    private readonly Shader fxaa;
    private readonly int fxaaTexel;
    private readonly List<Camera> order = new(4);
    private readonly Comparison<Camera> byDepth = static (a, b) => a.depth.CompareTo(b.depth);
    private RenderTexture2D view;
    private int warmedLoads;

    public FrameRenderer(Logger log, IEnumerable<string>? texts)
    {
        scene = new SceneRenderer(textures);
        fonts = new FontSet(log, texts);
        painter = new RaylibCanvasPainter(fonts, textures);
        overlays = new OverlayRenderer(painter, textures);
        fxaa = Raylib.LoadShaderFromMemory(null, ShaderSources.FxaaFragment);
        fxaaTexel = Raylib.GetShaderLocation(fxaa, "texelSize");
    }

    public SceneRenderer Scene => scene;

    public FontSet Fonts => fonts;

    /// <summary>Size of the 3D view of the last frame.</summary>
    public (int Width, int Height) ViewSize => (view.Texture.Width, view.Texture.Height);

    /// <summary>Draws the engine's current state; with a path, saves the finished window as PNG before showing it.</summary>
    public void Draw(Engine engine, string? capturePath)
    {
        fonts.Flush();
        RenderSystem rs = engine.GetOrAddSystem<RenderSystem>();
        int ww = Math.Max(1, Raylib.GetScreenWidth()), wh = Math.Max(1, Raylib.GetScreenHeight());
        int vw = Math.Max(1, (int)(ww * rs.RenderScale)), vh = Math.Max(1, (int)(wh * rs.RenderScale));
        EnsureView(vw, vh);
        scene.BeginFrame(rs, engine.Clock.unscaledTime);
        scene.RenderShadows(rs, vw, vh);

        order.Clear();
        IReadOnlyList<Camera> cams = rs.Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            order.Add(cams[i]);
        }

        order.Sort(byDepth);
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].targetTexture is { } target)
            {
                Raylib.BeginTextureMode(textures.GetTarget(target));
                scene.Render(rs, order[i], target.width, target.height);
                Raylib.EndTextureMode();
            }
        }

        // The frame a scene arrives in draws its view twice: the software rasteriser compiles its
        // shading code for each new mix of shader and state on first use, and this way that happens
        // while the scene loads rather than in its first frame of play.
        if (warmedLoads != rs.SceneLoads)
        {
            warmedLoads = rs.SceneLoads;
            Raylib.BeginTextureMode(view);
            for (int i = 0; i < order.Count; i++)
            {
                if (order[i].targetTexture is null)
                {
                    scene.Render(rs, order[i], vw, vh);
                }
            }

            Raylib.EndTextureMode();
        }

        Raylib.BeginTextureMode(view);
        bool any = false;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].targetTexture is null)
            {
                scene.Render(rs, order[i], vw, vh);
                any = true;
            }
        }

        if (!any)
        {
            Raylib.ClearBackground(Handedness.Color(rs.Lighting.EffectiveFogColor));
        }

        Raylib.EndTextureMode();
        (int shadowDraws, int shadowTriangles) = scene.ShadowFigures;
        rs.Stats = new RenderStats(scene.DrawCalls, scene.Triangles, scene.Groups.Drawn, scene.Groups.Culled, scene.Groups.Simplified, shadowDraws, shadowTriangles);
        RenderStats.Last = rs.Stats;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var src = new Rectangle(0f, 0f, vw, -vh);
        var dst = new Rectangle(0f, 0f, ww, wh);
        bool aa = rs.AntiAliasing > 0;
        if (aa)
        {
            Raylib.SetShaderValue(fxaa, fxaaTexel, new System.Numerics.Vector2(1f / vw, 1f / vh), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(fxaa);
        }

        Raylib.DrawTexturePro(view.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (aa)
        {
            Raylib.EndShaderMode();
        }

        var window = new Maths.Vector2(ww, wh);
        Camera? main = rs.MainCamera;
        if (main is not null)
        {
            overlays.Draw(rs, main, window);
        }

        painter.Begin(window);
        rs.DrawCanvas(painter);
        painter.End();
        if (capturePath is not null)
        {
            // Draws are batched; flush them so the read sees the finished frame.
            Rlgl.DrawRenderBatchActive();
            Image shot = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(shot, capturePath);
            Raylib.UnloadImage(shot);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (view.Id != 0)
        {
            Raylib.UnloadRenderTexture(view);
        }

        Raylib.UnloadShader(fxaa);
        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }

    private void EnsureView(int w, int h)
    {
        if (view.Id != 0 && view.Texture.Width == w && view.Texture.Height == h)
        {
            return;
        }

        if (view.Id != 0)
        {
            Raylib.UnloadRenderTexture(view);
        }

        view = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Bilinear);
    }
}
