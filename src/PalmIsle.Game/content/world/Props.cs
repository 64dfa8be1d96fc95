using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// The small things that give the town life: the cinema's film and its glowing hall, the ticket kiosk
/// outside (built of pieces that merge into one mesh when the scene starts) with its pulsing lamp and a
/// label that turns to the camera.
/// </summary>
public static class Props
{
    /// <summary>Frames of the cinema's film (one a second).</summary>
    public const int FilmFrames = 6;

    private const int FilmWidth = 160, FilmHeight = 64;
    private const float G = Island.Ground;

    /// <summary>Where the kiosk stands: on the pavement east of the cinema's door.</summary>
    public static readonly Vector3 KioskPosition = new(30.5f, G, -7.5f);

    /// <summary>The cinema's screen plays the film; a soft light before it pulses like a projector and a sign asks for quiet.</summary>
    public static void Cinema(GameObject screen, Transform parent, Vector3 glowAt, Vector3 signAt)
    {
        screen.AddComponent<Movie>().movieMaterials = Film();

        GameObject glow = PulsingLight("ProjectorGlow", parent, glowAt, new Color(0.75f, 0.85f, 1f), 14f,
            new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(1f, 1.4f), new Keyframe(2f, 0.8f)));
        glow.name = "ProjectorGlow";

        GameObject sign = Label("QuietSign", parent, signAt, "signQuiet", Palette.Yellow);
        sign.AddComponent<LookAtCamera>().lookOnlyOnAwake = false;
    }

    /// <summary>The ticket kiosk by the cinema: pieces merged at start, a lamp that pulses and a turning label.</summary>
    public static void Build(Transform parent)
    {
        GameObject kiosk = Kiosk(parent, KioskPosition);
        PulsingLight("KioskLamp", kiosk.transform.parent!, KioskPosition + new Vector3(0f, 3.2f, 0f), Palette.Yellow, 8f,
            new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.75f, 2f), new Keyframe(1.5f, 0.4f)));
        Label("KioskLabel", kiosk.transform.parent!, KioskPosition + new Vector3(0f, 3.9f, 0f), "signTickets", Palette.White)
            .AddComponent<Billboard>();
    }

    /// <summary>A kiosk of six separate pieces under one object with <see cref="MyCombine"/> and a mesh collider.</summary>
    public static GameObject Kiosk(Transform parent, Vector3 position)
    {
        var holder = new GameObject("KioskProps");
        holder.transform.SetParent(parent, true);
        var kiosk = new GameObject("TicketKiosk");
        kiosk.transform.SetParent(holder.transform, true);
        kiosk.transform.position = position;
        Piece(kiosk.transform, "base", new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 1.6f), Palette.Red);
        Piece(kiosk.transform, "counter", new Vector3(0f, 1.05f, 0.85f), new Vector3(2.3f, 0.1f, 0.35f), Palette.White);
        Piece(kiosk.transform, "postLeft", new Vector3(-1f, 1.7f, 0.65f), new Vector3(0.15f, 1.3f, 0.15f), Palette.White);
        Piece(kiosk.transform, "postRight", new Vector3(1f, 1.7f, 0.65f), new Vector3(0.15f, 1.3f, 0.15f), Palette.White);
        Piece(kiosk.transform, "back", new Vector3(0f, 1.7f, -0.7f), new Vector3(2.2f, 1.3f, 0.15f), Palette.Purple);
        Piece(kiosk.transform, "roof", new Vector3(0f, 2.45f, 0f), new Vector3(2.6f, 0.2f, 2f), Palette.Yellow);
        kiosk.AddComponent<MeshCollider>();
        kiosk.AddComponent<MyCombine>();
        return kiosk;
    }

    /// <summary>The film: a boat crossing a sea under a setting sun, in <see cref="FilmFrames"/> frames.</summary>
    public static Material[] Film()
    {
        var frames = new Material[FilmFrames];
        for (int f = 0; f < FilmFrames; f++)
        {
            float k = f / (float)(FilmFrames - 1);
            var t = new Texture2D(FilmWidth, FilmHeight, "film_" + f);
            t.Fill(Color.Lerp(new Color(0.45f, 0.75f, 1f), new Color(0.95f, 0.55f, 0.35f), k));
            // Texture rows count from the bottom: the sea below, the sun sinking towards it.
            t.FillCircle(120f - 30f * k, 42f - 18f * k, 10f, Color.Lerp(Palette.Yellow, Palette.Orange, k));
            t.FillRect(0f, 0f, FilmWidth, 24f, Color.Lerp(Palette.SeaDeep, new Color(0.25f, 0.2f, 0.45f), k));
            float x = 20f + 110f * k;
            t.FillRect(x, 24f, 22f, 6f, Palette.White);
            t.FillRect(x + 9f, 30f, 2f, 14f, Palette.Dark);
            t.FillRect(x + 11f, 32f, 9f, 11f, Palette.Red);
            t.Apply();
            frames[f] = new Material("Film" + f, Color.white, Material.Unlit) { mainTexture = t };
        }

        return frames;
    }

    private static void Piece(Transform kiosk, string name, Vector3 local, Vector3 size, Color color)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(kiosk, false);
        piece.transform.localPosition = local;
        piece.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(size, Color.white);
        piece.AddComponent<MeshRenderer>().sharedMaterial = new Material(name, color);
    }

    private static GameObject PulsingLight(string name, Transform parent, Vector3 at, Color color, float range, AnimationCurve curve)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, true);
        go.transform.position = at;
        Light light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.range = range;
        go.AddComponent<MyLightSc>().LightIntensity = curve;
        return go;
    }

    // The turning object points its forward at the camera; the text, a child turned round, reads the right way.
    private static GameObject Label(string name, Transform parent, Vector3 at, string key, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, true);
        go.transform.position = at;
        var face = new GameObject("text");
        face.transform.SetParent(go.transform, false);
        face.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        TextMesh mesh = face.AddComponent<TextMesh>();
        mesh.fontSize = 48;
        mesh.characterSize = 0.15f;
        mesh.color = color;
        mesh.backgroundColor = new Color(0.1f, 0.12f, 0.2f, 0.8f);
        LocalizedSign.Set(mesh, key);
        return go;
    }
}
