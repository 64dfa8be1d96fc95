/*
 * Registers four small scenes under fixed names and builds each one from code when it is loaded.
 * The builders share three helpers, for the camera, the sun and a mesh with its material.
 * Positions, sizes and colours matter beyond looks: LightPassWindowTests samples pixels at world
 * points worked out from them, so moving or recolouring a piece means checking those points too.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>Small scenes for the light and surface passes: a box over the ground in the sun, textured and glowing surfaces, water.</summary>
public static class LightScenes
{
    public const string Shadow = "test_shadow";
    public const string Surfaces = "test_surfaces";
    public const string Water = "test_water";
    public const string SkyView = "test_sky";

    /// <summary>Where the box floats over the ground in <see cref="Shadow"/>; the sun shines straight down on it.</summary>
    public static readonly Vector3 BoxAt = new(0f, 1.5f, 0f);

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(Shadow, _ =>
        {
            Camera(new Vector3(0f, 7f, -9f), Vector3.zero);
            Sun(Quaternion.Euler(90f, 0f, 0f));
            // The box is 0.5 thick and centred at -0.25, which puts its top face at y = 0, where
            // the tests sample the ground.
            MeshRenderer ground = Piece("Ground", new Vector3(0f, -0.25f, 0f), MeshBuilder.CreateBox(new Vector3(20f, 0.5f, 20f)), new Material("Ground", new Color(0.8f, 0.8f, 0.8f)));
            // Leaves the floating box as the only caster, so the shadow pass can be checked for
            // one draw of twelve triangles.
            ground.castShadows = false;
            ground.isStatic = true;
            // One unit high and centred at 1.5, so it spans y 1 to 2 and leaves a gap through
            // which the camera sees the shaded ground.
            Piece("Box", BoxAt, MeshBuilder.CreateBox(new Vector3(1.6f, 1f, 1.6f)), new Material("Box", new Color(0.9f, 0.3f, 0.2f)));
        });
        scenes.Register(Surfaces, _ =>
        {
            // Slightly off the vertical: looking exactly straight down would be parallel to the up
            // direction and leave the camera's roll undefined.
            Camera(new Vector3(0f, 8f, -0.01f), Vector3.zero);
            Sun(Quaternion.Euler(60f, 20f, 0f));
            var stripes = new Texture2D(8, 8, "stripes");
            for (int y = 0; y < 8; y++)
            {
                for (int x = 0; x < 8; x++)
                {
                    // Columns 0 to 3 are red and 4 to 7 white, so one repeat of the texture is one
                    // pair of stripes.
                    stripes.SetPixel(x, y, x < 4 ? new Color(1f, 0.1f, 0.1f) : Color.white);
                }
            }

            // Point filtering keeps the stripe edges hard; blending would mix red and white near
            // them.
            stripes.filterMode = FilterMode.Point;
            stripes.Apply();
            // The texture is laid over the world: one pair of stripes a unit, whatever the mesh's uvs.
            MeshRenderer floor = Piece("Floor", Vector3.zero, MeshBuilder.CreatePlane(12f, 12f, Color.white, 1), new Material("Striped", Color.white) { mainTexture = stripes, worldMapping = 1f });
            floor.isStatic = true;
            // The base colour is black, so whatever brightness the box shows comes from its
            // emission. Its top face lies at y = 1.
            Piece("Glow", new Vector3(0f, 0.5f, 0f), MeshBuilder.CreateBox(new Vector3(1f, 1f, 1f)), new Material("Glow", Color.black) { emissionColor = new Color(1f, 0.8f, 0.2f) });
        });
        scenes.Register(SkyView, _ =>
        {
            // The type name is qualified because the Camera method of this class hides it in an
            // expression.
            var cam = new GameObject("Cam") { tag = Platform.Rendering.Camera.MainCameraTag };
            // A negative pitch looks up. The clear flags are left at their default here, unlike in
            // the Camera helper, which paints a plain black background.
            cam.transform.rotation = Quaternion.Euler(-40f, 0f, 0f);
            cam.AddComponent<Camera>().farClipPlane = 60f;
            Sun(Quaternion.Euler(50f, 180f, 0f));
        });
        scenes.Register(Water, _ =>
        {
            Camera(new Vector3(0f, 4f, -6f), new Vector3(0f, 0f, 4f));
            Sun(Quaternion.Euler(35f, 0f, 0f));
            Piece("Sea", Vector3.zero, MeshBuilder.CreatePlane(40f, 40f, Color.white, 4), new Material("Sea", new Color(0.1f, 0.5f, 0.8f, 0.85f), Material.Water));
        });
    }

    private static void Camera(Vector3 at, Vector3 lookAt)
    {
        var cam = new GameObject("Cam") { tag = Platform.Rendering.Camera.MainCameraTag };
        cam.transform.position = at;
        cam.transform.LookAt(lookAt);
        Camera c = cam.AddComponent<Camera>();
        c.clearFlags = CameraClearFlags.SolidColor;
        c.backgroundColor = Color.black;
        c.farClipPlane = 60f;
    }

    private static void Sun(Quaternion rotation)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = rotation;
        sun.AddComponent<Light>().intensity = 1f;
    }

    /// <summary>
    /// Returns the renderer so that a scene can still change its shadow and static flags.
    /// </summary>
    private static MeshRenderer Piece(string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }
}
