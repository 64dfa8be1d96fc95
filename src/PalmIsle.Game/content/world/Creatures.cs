/*
 * Models the dragon out of simple shapes gathered in one mesh batch, which is emitted as a single
 * object under the given spot. Interiors.Cave calls it with the dragon's trigger volume as that
 * spot.
 */
namespace PalmIsle.Game.Content.World;

/// <summary>Creatures standing in the world: the cave's red dragon.</summary>
public static class Creatures
{
    /// <summary>A red dragon curled on its ledge, as a child of <paramref name="spot"/>.</summary>
    public static GameObject Dragon(Transform spot)
    {
        var b = new MeshBatch();
        // Only the position is read, so the spot must be in place before the call, and its
        // rotation does not turn the offsets below. The snout points towards -Z and the tail
        // towards +Z.
        Vector3 p = spot.position;
        Color red = new(0.85f, 0.15f, 0.12f);
        b.Sphere(p + new Vector3(0f, 1.2f, 0f), 1.2f, red, 8, 5);
        b.Sphere(p + new Vector3(0f, 2.4f, -1.1f), 0.6f, red, 8, 5);
        b.Box(p + new Vector3(0f, 2.3f, -1.7f), new Vector3(0.5f, 0.35f, 0.7f), Palette.Shade(red), solid: false);
        b.Cone(p + new Vector3(-0.25f, 2.8f, -1f), 0.12f, 0.5f, Palette.Yellow, 5);
        b.Cone(p + new Vector3(0.25f, 2.8f, -1f), 0.12f, 0.5f, Palette.Yellow, 5);
        // The wings mirror each other: both the x offset and the roll angle change sign.
        b.BoxRotated(p + new Vector3(-1.6f, 2f, 0.2f), new Vector3(2.2f, 0.08f, 1.4f), Quaternion.Euler(0f, 0f, 25f), Palette.Orange, solid: false);
        b.BoxRotated(p + new Vector3(1.6f, 2f, 0.2f), new Vector3(2.2f, 0.08f, 1.4f), Quaternion.Euler(0f, 0f, -25f), Palette.Orange, solid: false);
        b.BoxRotated(p + new Vector3(0f, 0.6f, 1.6f), new Vector3(0.4f, 0.3f, 1.8f), Quaternion.Euler(-15f, 0f, 0f), red, solid: false);
        GameObject dragon = b.Emit("Dragon", spot);
        return dragon;
    }
}
