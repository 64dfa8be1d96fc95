/*
 * Assembles a blocky person from coloured boxes in one mesh and returns it as a new, unparented
 * object with only a filter and a renderer. Placement, colliders and behaviour are left to the
 * caller.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>Simple low-poly people for the world when the catalogue's body templates are not at hand.</summary>
public static class Figures
{
    /// <summary>
    /// Shared by all figures through sharedMaterial, so changing it recolours every one; individual
    /// colours go into the mesh.
    /// </summary>
    private static readonly Material FigureMaterial = new("Figure", Color.white);

    /// <summary>A standing person about 1.7 units tall, feet at the object's origin, facing +Z.</summary>
    public static GameObject Person(string name, Color shirt, Color skin, Color hair, Color? trousers = null, bool police = false)
    {
        var b = new MeshBuilder();
        Color legs = trousers ?? new Color(0.2f, 0.25f, 0.45f);
        // SetColor stays in force until the next call, so the second leg needs none. The boxes
        // span 0 to 0.8, which puts the feet at the origin.
        b.SetColor(legs).Box(new Vector3(-0.1f, 0.4f, 0f), new Vector3(0.16f, 0.8f, 0.2f));
        b.Box(new Vector3(0.1f, 0.4f, 0f), new Vector3(0.16f, 0.8f, 0.2f));
        b.SetColor(shirt).Box(new Vector3(0f, 1.08f, 0f), new Vector3(0.46f, 0.58f, 0.28f));
        b.Box(new Vector3(-0.3f, 1.05f, 0f), new Vector3(0.12f, 0.52f, 0.14f));
        b.Box(new Vector3(0.3f, 1.05f, 0f), new Vector3(0.12f, 0.52f, 0.14f));
        b.SetColor(skin).Box(new Vector3(0f, 1.52f, 0f), new Vector3(0.32f, 0.32f, 0.32f));
        b.SetColor(hair).Box(new Vector3(0f, 1.7f, -0.02f), new Vector3(0.34f, 0.08f, 0.34f));
        // The eyes start at z 0.16, flush with the front of the face, and stand out 0.01.
        b.SetColor(Palette.Dark).Box(new Vector3(-0.07f, 1.55f, 0.165f), new Vector3(0.05f, 0.05f, 0.01f));
        b.Box(new Vector3(0.07f, 1.55f, 0.165f), new Vector3(0.05f, 0.05f, 0.01f));
        if (police)
        {
            // The cap reaches 1.79, covering the hair that ends at 1.74, and juts forward to z
            // 0.23 as a peak.
            b.SetColor(new Color(0.1f, 0.15f, 0.35f)).Box(new Vector3(0f, 1.74f, 0.02f), new Vector3(0.38f, 0.1f, 0.42f));
            b.SetColor(Palette.Yellow).Box(new Vector3(0.12f, 1.2f, 0.145f), new Vector3(0.08f, 0.08f, 0.01f));
        }

        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = FigureMaterial;
        return go;
    }
}
