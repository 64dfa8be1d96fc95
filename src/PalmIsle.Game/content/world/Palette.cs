/*
 * Gives the world builders one shared set of colours, as red, green and blue parts from 0 to 1
 * plus an optional alpha. Builders such as Streets, Rooms and SchoolCampus pass the fields
 * straight to MeshBatch calls or through Shade, which multiplies red, green and blue by k and
 * leaves alpha as it was. A k below 1 darkens, and k = 1 changes nothing. The fields are readonly,
 * yet elements of the two arrays can still be overwritten, so treat those arrays as shared, fixed
 * data.
 */
namespace PalmIsle.Game.Content.World;

/// <summary>The island's saturated, sunny colours.</summary>
public static class Palette
{
    public static readonly Color Grass = new(0.36f, 0.74f, 0.27f);
    public static readonly Color GrassDark = new(0.27f, 0.6f, 0.22f);
    public static readonly Color Sand = new(0.96f, 0.86f, 0.58f);
    public static readonly Color SandWet = new(0.86f, 0.74f, 0.48f);
    /// <summary>
    /// The one colour here that sets its own alpha, 0.82. Shade carries that alpha over, so a
    /// shaded Sea keeps it.
    /// </summary>
    public static readonly Color Sea = new(0.12f, 0.62f, 0.86f, 0.82f);
    public static readonly Color SeaDeep = new(0.05f, 0.35f, 0.6f);
    public static readonly Color Road = new(0.3f, 0.31f, 0.35f);
    public static readonly Color RoadLine = new(0.98f, 0.92f, 0.55f);
    public static readonly Color Pavement = new(0.82f, 0.8f, 0.76f);
    public static readonly Color Plaza = new(0.93f, 0.78f, 0.6f);
    public static readonly Color PlazaTile = new(0.85f, 0.62f, 0.45f);
    public static readonly Color Wood = new(0.62f, 0.4f, 0.22f);
    public static readonly Color WoodDark = new(0.42f, 0.27f, 0.15f);
    /// <summary>
    /// Palm trunks alternate this with Shade(Trunk, 0.85f), about (0.47, 0.32, 0.19), which bands
    /// their segments.
    /// </summary>
    public static readonly Color Trunk = new(0.55f, 0.38f, 0.22f);
    /// <summary>
    /// Streets.Palm gives this to even-numbered fronds and LeafLight to odd ones, so a crown of
    /// seven has four of this and three of the lighter.
    /// </summary>
    public static readonly Color Leaf = new(0.2f, 0.68f, 0.3f);
    public static readonly Color LeafLight = new(0.42f, 0.82f, 0.32f);
    public static readonly Color Rock = new(0.52f, 0.5f, 0.5f);
    public static readonly Color RockDark = new(0.36f, 0.34f, 0.36f);
    public static readonly Color White = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Window = new(0.55f, 0.85f, 0.98f);
    public static readonly Color Door = new(0.55f, 0.3f, 0.15f);
    public static readonly Color Metal = new(0.7f, 0.72f, 0.76f);
    public static readonly Color Dark = new(0.15f, 0.15f, 0.18f);
    public static readonly Color Red = new(0.9f, 0.22f, 0.2f);
    public static readonly Color Orange = new(0.98f, 0.55f, 0.15f);
    public static readonly Color Yellow = new(0.99f, 0.84f, 0.2f);
    public static readonly Color Blue = new(0.2f, 0.45f, 0.9f);
    public static readonly Color Pink = new(0.97f, 0.5f, 0.7f);
    public static readonly Color Purple = new(0.55f, 0.35f, 0.85f);
    public static readonly Color Teal = new(0.15f, 0.72f, 0.68f);
    public static readonly Color Lava = new(1f, 0.35f, 0.05f);
    public static readonly Color Ice = new(0.82f, 0.95f, 1f);
    public static readonly Color BackroomsWall = new(0.86f, 0.8f, 0.45f);
    public static readonly Color BackroomsCarpet = new(0.7f, 0.63f, 0.38f);

    /// <summary>Wall colours of the delivery houses, one per house number.</summary>
    public static readonly Color[] HouseWalls =
    {
        new(0.98f, 0.7f, 0.45f), new(0.6f, 0.82f, 0.98f), new(0.98f, 0.9f, 0.5f), new(0.72f, 0.92f, 0.6f),
        new(0.98f, 0.62f, 0.7f), new(0.8f, 0.7f, 0.95f), new(0.98f, 0.98f, 0.9f), new(0.55f, 0.88f, 0.85f),
    };

    /// <summary>Roof colours of the delivery houses.</summary>
    public static readonly Color[] Roofs =
    {
        new(0.8f, 0.25f, 0.2f), new(0.25f, 0.35f, 0.7f), new(0.3f, 0.55f, 0.3f), new(0.55f, 0.3f, 0.2f),
    };

    /// <summary>A colour a little darker (shadow sides, trims).</summary>
    public static Color Shade(Color c, float k = 0.8f) => new(c.r * k, c.g * k, c.b * k, c.a);
}
