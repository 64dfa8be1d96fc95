using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>The intro sequence: a short camera flight over the island with captions, on the "Timeline" object.</summary>
public static class IntroShots
{
    private const float G = Island.Ground;

    /// <summary>The flight: from the sea over the beach and the plaza to the player's spawn point.</summary>
    public static readonly IntroSequence.Shot[] Flight =
    {
        new(new Vector3(-40f, 30f, -170f), new Vector3(0f, G, 0f), "intro_welcome", "Welcome to Palm Isle!", 0f),
        new(new Vector3(-10f, 34f, -110f), new Vector3(0f, G, 0f), "intro_welcome", "Welcome to Palm Isle!", 3.5f),
        new(new Vector3(55f, 26f, -45f), new Vector3(10f, G, 10f), "intro_town", "Shops, friends and a whole town to explore", 3.5f),
        new(new Vector3(40f, 20f, 70f), new Vector3(-20f, G, 50f), "intro_school", "Go to school, play ball, ride the coaster", 3.5f),
        new(new Vector3(0f, 8f, -32f), new Vector3(0f, G + 1.5f, -10f), "intro_play", "Have fun!", 3f),
    };

    /// <summary>Builds the "Timeline" object with its own camera and caption.</summary>
    public static GameObject Build(Transform spots)
    {
        GameObject timeline = Place.Spot("Timeline", spots, new Vector3(0f, G, -20f));
        var cam = new GameObject("IntroCamera");
        cam.transform.SetParent(timeline.transform, false);
        Camera camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        var caption = new GameObject("Caption");
        caption.transform.SetParent(cam.transform, false);
        caption.transform.localPosition = new Vector3(0f, -1.1f, 3f);
        caption.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        TextMesh text = caption.AddComponent<TextMesh>();
        text.fontSize = 64;
        text.characterSize = 0.035f;
        text.color = Palette.White;
        text.backgroundColor = new Color(0f, 0f, 0f, 0.45f);
        IntroSequence intro = timeline.AddComponent<IntroSequence>();
        intro.shots = Flight;
        intro.sequenceCamera = camera;
        intro.caption = text;
        return timeline;
    }
}
