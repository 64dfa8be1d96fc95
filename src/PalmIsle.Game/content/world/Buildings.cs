using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>Building shells: walls with windows and a door, a roof, a sign; one merged piece per building.</summary>
public static class Buildings
{
    /// <summary>A building's frame: where it stands and which way its front faces.</summary>
    public readonly record struct Lot(Vector3 Center, float Width, float Depth, float Yaw)
    {
        public Quaternion Rotation => Quaternion.Euler(0f, Yaw, 0f);

        /// <summary>A point in the building's own frame (x right, z out of the front) in the world.</summary>
        public Vector3 Local(float x, float y, float z) => Center + Rotation * new Vector3(x, y, z);

        /// <summary>Where one stands in front of the door, outside.</summary>
        public Vector3 DoorStep => Local(0f, 0f, Depth * 0.5f + 1.6f);
    }

    /// <summary>
    /// A box-shaped building with windows, a front door, an optional gable roof and a sign that shows the
    /// text of a localization key in the player's language.
    /// </summary>
    public static GameObject Shell(string name, Transform parent, Lot lot, float height, Color wall, Color roof, string? signKey, bool gable = false, Color? trim = null)
    {
        var b = new MeshBatch();
        Color t = trim ?? Palette.White;
        b.Use(Surface.Brick);
        b.BoxYaw(lot.Local(0f, height * 0.5f, 0f), new Vector3(lot.Width, height, lot.Depth), lot.Yaw, wall);
        b.Use(Surface.Plain);
        b.BoxYaw(lot.Local(0f, 0.15f, 0f), new Vector3(lot.Width + 0.3f, 0.3f, lot.Depth + 0.3f), lot.Yaw, Palette.Shade(wall, 0.7f), solid: false);
        if (gable)
        {
            b.Use(Surface.RoofTiles);
            b.GableRoof(lot.Local(0f, height, 0f), lot.Width, lot.Depth, height * 0.45f, roof, wall, lot.Yaw);
            b.Use(Surface.Plain);
        }
        else
        {
            b.BoxYaw(lot.Local(0f, height + 0.2f, 0f), new Vector3(lot.Width + 0.4f, 0.4f, lot.Depth + 0.4f), lot.Yaw, roof, solid: false);
        }

        // Door, frame and a little awning.
        b.Use(Surface.Wood);
        b.BoxYaw(lot.Local(0f, 1.15f, lot.Depth * 0.5f + 0.04f), new Vector3(1.5f, 2.3f, 0.1f), lot.Yaw, Palette.Door, solid: false);
        b.Use(Surface.Plain);
        b.BoxYaw(lot.Local(0f, 2.45f, lot.Depth * 0.5f + 0.06f), new Vector3(1.9f, 0.2f, 0.14f), lot.Yaw, t, solid: false);
        b.BoxYaw(lot.Local(0f, 2.8f, lot.Depth * 0.5f + 0.6f), new Vector3(2.6f, 0.12f, 1.2f), lot.Yaw, roof, solid: false);

        // Windows on every side, one storey every 3 units.
        for (float y = 1.6f; y < height - 0.8f; y += 3f)
        {
            Windows(b, lot, y, lot.Width, lot.Depth * 0.5f, 0f, skipCenter: y < 3f);
            Windows(b, lot, y, lot.Width, -lot.Depth * 0.5f, 180f, false);
            Windows(b, lot, y, lot.Depth, lot.Width * 0.5f, 90f, false);
            Windows(b, lot, y, lot.Depth, -lot.Width * 0.5f, 270f, false);
        }

        GameObject piece = b.Emit(name, parent);
        if (signKey is not null)
        {
            LocalizedSign.Set(Sign(piece.transform, lot, height, string.Empty), signKey);
        }

        return piece;
    }

    private static void Windows(MeshBatch b, Lot lot, float y, float span, float offset, float face, bool skipCenter)
    {
        int count = Math.Max(1, (int)(span / 3.2f));
        Quaternion r = Quaternion.Euler(0f, lot.Yaw + face, 0f);
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) * 0.5f) * (span / count);
            if (skipCenter && MathF.Abs(x) < 1.4f)
            {
                continue;
            }

            Vector3 local = Quaternion.Euler(0f, face, 0f) * new Vector3(x, y, offset + 0.05f);
            b.Use(Surface.Window);
            b.BoxRotated(lot.Center + lot.Rotation * local, new Vector3(1.1f, 1.2f, 0.08f), r, Palette.Window, solid: false);
            b.Use(Surface.Plain);
            b.BoxRotated(lot.Center + lot.Rotation * (local + new Vector3(0f, -0.65f, 0f)), new Vector3(1.3f, 0.12f, 0.12f), r, Palette.White, solid: false);
        }
    }

    /// <summary>A name board over the front door.</summary>
    public static TextMesh Sign(Transform parent, Lot lot, float height, string text)
    {
        var go = new GameObject("Sign");
        go.transform.SetParent(parent, true);
        go.transform.SetPositionAndRotation(lot.Local(0f, MathF.Min(height - 0.8f, 3.6f), lot.Depth * 0.5f + 0.12f), Quaternion.Euler(0f, lot.Yaw + 180f, 0f));
        TextMesh mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.fontSize = 64;
        mesh.characterSize = 0.14f;
        mesh.color = Palette.White;
        mesh.backgroundColor = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        return mesh;
    }

    /// <summary>
    /// A small delivery house with a number: the trigger volume in front of its door is tagged "m_house"
    /// and named by the number.
    /// </summary>
    public static void DeliveryHouse(Transform parent, Transform houses, int number, Vector3 center, float yaw)
    {
        var lot = new Lot(center, 7f, 6.5f, yaw);
        Color wall = Palette.HouseWalls[number % Palette.HouseWalls.Length];
        Color roof = Palette.Roofs[number % Palette.Roofs.Length];
        GameObject house = Shell("House" + number, parent, lot, 3.6f, wall, roof, null, gable: true);
        Sign(house.transform, lot, 3.6f, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var yard = new MeshBatch();
        yard.Patch(lot.Local(0f, 0.03f, lot.Depth * 0.5f + 1.5f), 1.6f, 3f, Palette.Pavement);
        yard.BoxYaw(lot.Local(-2.8f, 0.5f, lot.Depth * 0.5f + 2.6f), new Vector3(1.8f, 1f, 0.15f), yaw, Palette.White);
        yard.BoxYaw(lot.Local(2.8f, 0.5f, lot.Depth * 0.5f + 2.6f), new Vector3(1.8f, 1f, 0.15f), yaw, Palette.White);
        yard.Sphere(lot.Local(-2.9f, 0.6f, lot.Depth * 0.5f + 1f), 0.7f, Palette.LeafLight, 7, 4);
        yard.Sphere(lot.Local(2.9f, 0.6f, lot.Depth * 0.5f + 1f), 0.7f, Palette.Leaf, 7, 4);
        yard.Emit("Yard" + number, parent);
        Place.FloorVolume(number.ToString(System.Globalization.CultureInfo.InvariantCulture), Tags.House, houses, lot.DoorStep, new Vector3(2.5f, 2.5f, 2f), yaw);
    }
}
