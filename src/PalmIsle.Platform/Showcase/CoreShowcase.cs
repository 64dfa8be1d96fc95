using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Showcase;

/// <summary>
/// The engine core's showcase scene "showcase_core": a spinning group of children in order, a counter
/// with a once-a-second task, and a tagged, hidden object. Tests and the driver examples use it.
/// </summary>
public static class CoreShowcase
{
    public const string SceneName = "showcase_core";

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var counter = new GameObject("Counter");
        counter.AddComponent<FrameCounter>();
        counter.tag = "probe";

        var spinner = new GameObject("Spinner");
        spinner.AddComponent<Spinner>();
        spinner.transform.position = new Vector3(0f, 1f, 5f);
        for (int i = 0; i < 4; i++)
        {
            var arm = new GameObject("Arm" + i);
            arm.transform.SetParent(spinner.transform, false);
            arm.transform.localPosition = Quaternion.Euler(0f, i * 90f, 0f) * new Vector3(0f, 0f, 2f);
        }

        var hidden = new GameObject("Hidden") { tag = "probe" };
        hidden.SetActive(false);
    }
}
