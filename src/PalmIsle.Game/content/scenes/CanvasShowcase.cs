using PalmIsle.Game.UI;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// "showcase_canvas": the world scene's interface over a plain sky and sea, without the world itself,
/// to look at and drive the heads-up display and the panels on their own.
/// </summary>
public static class CanvasShowcase
{
    public const string Name = "showcase_canvas";

    public static void Register(SceneSystem scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        if (GameManager.instance is null)
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        }

        CanvasLayout.Build();
        RenderSettings.skybox = Sky.CreateMaterial();
        var cam = new GameObject("camera") { tag = Camera.MainCameraTag };
        cam.transform.localPosition = new Vector3(0f, 3f, -10f);
        cam.AddComponent<Camera>();
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var sea = new GameObject("sea");
        sea.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreatePlane(300f, 300f, Color.FromBytes(0x1E, 0x9B, 0xE0));
        sea.AddComponent<MeshRenderer>().sharedMaterial = new Material("sea", Color.white);
    }
}
