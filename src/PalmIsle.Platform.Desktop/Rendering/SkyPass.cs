using System.Numerics;
using PalmIsle.Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Material = PalmIsle.Platform.Rendering.Material;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// Draws the sky behind a camera's view (gradient, sun disc, drifting clouds, stars at night): a full-target quad of the sky shader at the far end
/// of the depth range, drawn after the opaque scene so that only the pixels nothing covers are shaded.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader shader;
    private readonly int resolution, right, up, forward, tanHalf, top, horizon, ground, sunDir, sunColor, cloudColor, night, time;
    private readonly Texture2D clouds;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        resolution = Raylib.GetShaderLocation(shader, "resolution");
        right = Raylib.GetShaderLocation(shader, "camRight");
        up = Raylib.GetShaderLocation(shader, "camUp");
        forward = Raylib.GetShaderLocation(shader, "camForward");
        tanHalf = Raylib.GetShaderLocation(shader, "tanHalf");
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        ground = Raylib.GetShaderLocation(shader, "skyGround");
        sunDir = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        cloudColor = Raylib.GetShaderLocation(shader, "cloudColor");
        night = Raylib.GetShaderLocation(shader, "night");
        time = Raylib.GetShaderLocation(shader, "time");
        clouds = CloudTexture.Load();
    }

    // Just inside the far plane, so the depth test keeps every drawn surface in front of it.
    private const float FarDepth = 0.99999f;

    /// <summary>Fills what the opaque pass left empty (inside a 3D pass, depth test on); directions in the game's own (left-handed) axes, as the gradient only needs y.</summary>
    public void Draw(Camera camera, Material? sky, int width, int height, Vector3 sunDirection, Vector3 sunLight, float darkness, float seconds)
    {
        Platform.Core.Transform t = camera.transform;
        float ty = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        Set(resolution, new Vector2(width, height));
        Set(right, t.right);
        Set(up, t.up);
        Set(forward, t.forward);
        Raylib.SetShaderValue(shader, tanHalf, new Vector2(ty * width / height, ty), ShaderUniformDataType.Vec2);
        Set(top, Sky.Top(sky));
        Set(horizon, Sky.Horizon(sky));
        Set(ground, Sky.Ground(sky));
        Set(sunDir, sunDirection);
        Set(sunColor, sunLight);
        Maths.Color h = Sky.Horizon(sky), tint = Sky.TintFactor(sky);
        // Clouds are white by day, take the horizon's warmth at dusk and go slate-blue at night.
        Set(cloudColor, new Vector3(
            Math.Clamp((0.55f + 0.45f * h.r) * tint.r, 0f, 1f) * (1f - 0.55f * darkness),
            Math.Clamp((0.55f + 0.45f * h.g) * tint.g, 0f, 1f) * (1f - 0.5f * darkness),
            Math.Clamp((0.55f + 0.45f * h.b) * tint.b, 0f, 1f) * (1f - 0.4f * darkness)));
        Raylib.SetShaderValue(shader, night, darkness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, time, seconds, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        // Both matrices set to the identity outright: pushing the model-view matrix would only make the
        // library transform vertices on the CPU while the camera's view still went to the shader.
        System.Numerics.Matrix4x4 projection = Rlgl.GetMatrixProjection(), modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        // After Begin: starting a batch of another mode resets its texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(clouds.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(-1f, -1f);
        Corner(1f, -1f);
        Corner(1f, 1f);
        Corner(-1f, -1f);
        Corner(1f, 1f);
        Corner(-1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(clouds);
        Raylib.UnloadShader(shader);
    }

    // Positions are already in clip space: both matrices are the identity during the pass.
    private static void Corner(float x, float y) => Rlgl.Vertex3f(x, y, FarDepth);

    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Maths.Vector3 v) => Set(loc, new Vector3(v.x, v.y, v.z));

    private void Set(int loc, Maths.Color c) => Set(loc, new Vector3(c.r, c.g, c.b));
}
