/*
 * Lays out the school in one pass: Build draws the walls, pavilion and yard into one MeshBatch and
 * registers named spot groups at matching coordinates as it goes. Chairs and benches come from
 * Rooms and Streets, which work out the seat points. The batch is emitted once, after
 * CampusDressing has been handed it. Widths follow West and East, but the pavilion, desks, dance
 * spots and podium have fixed z values, so moving South or North does not move those.
 */
namespace PalmIsle.Game.Content.World;

/// <summary>
/// The school: a walled campus on the island with an open classroom pavilion (desks sit300 to sit326,
/// teachers' spots, a blackboard), a yard with benches (sit350 to sit360), dance spots and a podium.
/// </summary>
public static class SchoolCampus
{
    private const float G = Island.Ground;

    /// <summary>The campus's bounds on the island.</summary>
    public const float West = -40f, East = -8f, South = 48.5f, North = 68f;

    public static void Build(Transform parent, Transform spots, Transform doors)
    {
        var b = new MeshBatch();
        float cx = (West + East) * 0.5f;
        Color wall = new(0.95f, 0.75f, 0.45f);
        b.Patch(new Vector3(cx, G + 0.03f, (South + North) * 0.5f), East - West, North - South, new Color(0.85f, 0.7f, 0.55f));

        // Walls with a gate gap in the middle of the south side.
        b.Box(new Vector3(cx, G + 1f, North), new Vector3(East - West, 2f, 0.4f), wall);
        b.Box(new Vector3(West, G + 1f, (South + North) * 0.5f), new Vector3(0.4f, 2f, North - South), wall);
        b.Box(new Vector3(East, G + 1f, (South + North) * 0.5f), new Vector3(0.4f, 2f, North - South), wall);
        // Each half of the south wall runs from a corner to 1.5 short of cx: here from -40 to
        // -25.5, so its centre is -32.75 and its length 14.5. The gap of 3 is narrowed to 2.9 by
        // the solid red posts.
        b.Box(new Vector3((West + cx - 1.5f) * 0.5f, G + 1f, South), new Vector3(cx - 1.5f - West, 2f, 0.4f), wall);
        b.Box(new Vector3((East + cx + 1.5f) * 0.5f, G + 1f, South), new Vector3(East - cx - 1.5f, 2f, 0.4f), wall);
        b.Box(new Vector3(cx - 1.7f, G + 1.6f, South), new Vector3(0.5f, 3.2f, 0.6f), Palette.Red);
        b.Box(new Vector3(cx + 1.7f, G + 1.6f, South), new Vector3(0.5f, 3.2f, 0.6f), Palette.Red);
        b.Box(new Vector3(cx, G + 3.3f, South), new Vector3(4f, 0.5f, 0.6f), Palette.Red, solid: false);

        // The classroom pavilion: a roof on posts over the desks.
        float pz0 = 58f, pz1 = 67.5f;
        b.Box(new Vector3(cx, G + 0.1f, (pz0 + pz1) * 0.5f), new Vector3(East - West - 2f, 0.2f, pz1 - pz0), Palette.Wood, solid: false);
        for (int i = 0; i < 6; i++)
        {
            float x = West + 1.5f + i * (East - West - 3f) / 5f;
            b.Box(new Vector3(x, G + 2f, pz0), new Vector3(0.35f, 4f, 0.35f), Palette.White);
        }

        // The posts are 4 high and this slab's underside is at 4.15 - 0.15 = 4, so the roof rests
        // on them; change both together.
        b.Box(new Vector3(cx, G + 4.15f, (pz0 + pz1) * 0.5f), new Vector3(East - West - 1f, 0.3f, pz1 - pz0 + 1f), Palette.Red, solid: false);
        b.Box(new Vector3(cx, G + 2f, pz1 - 0.1f), new Vector3(10f, 2f, 0.1f), new Color(0.1f, 0.3f, 0.2f), solid: false);
        int n = 300;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                // This is the chair's foot; the table stands 0.45 in front, towards the
                // blackboard. Columns run from x = -37 to -11, and the last row, at z = 64.1,
                // stays short of the teachers at 66.5.
                var desk = new Vector3(West + 3f + col * 3.25f, G, 59.5f + row * 2.3f);
                b.Box(desk + new Vector3(0f, 0.72f, 0.45f), new Vector3(1f, 0.06f, 0.6f), Palette.Wood, solid: false);
                b.Box(desk + new Vector3(0f, 0.36f, 0.45f), new Vector3(0.9f, 0.72f, 0.5f), Palette.Metal);
                // n counts along a row first, so row 1, column 2 is sit311.
                Place.Group("sit" + n++, spots, 0f, Rooms.Chair(b, desk, 0f, Palette.Blue));
            }
        }

        for (int t = 0; t < 3; t++)
        {
            Place.Group("teacher" + (300 + t), spots, 180f, new Vector3(cx - 4f + t * 4f, G + 0.2f, 66.5f));
        }

        // The yard: benches along the south wall, dance spots and the winners' podium.
        for (int i = 0; i < 11; i++)
        {
            float x = West + 2f + i * 2.6f + (i >= 6 ? 3f : 0f);
            // Two seats make a bench 1.4 wide, so the last one, centred at x = -9, ends at -8.3,
            // just inside the east wall's face at -8.2.
            Streets.Bench(b, spots, "sit" + (350 + i), new Vector3(x, G, South + 1f), 0f, 2);
        }

        for (int i = 0; i < 6; i++)
        {
            Place.Group("dance" + (300 + i), spots, 180f, new Vector3(cx - 7.5f + i * 3f, G, 55f));
        }

        for (int i = 0; i < 4; i++)
        {
            var step = new Vector3(East - 6f + (i - 1.5f) * 1.4f, G, 53f);
            // From west to east the steps are 0.35, 0.9, 0.6 and 0.35 high. The spot is raised by
            // the same h, so it lies on top of its step.
            float h = i == 1 ? 0.9f : i == 2 ? 0.6f : 0.35f;
            b.Box(step + new Vector3(0f, h * 0.5f, 0f), new Vector3(1.3f, h, 1.3f), i == 1 ? Palette.Yellow : Palette.White);
            Place.Group("victory" + (300 + i), spots, 180f, step + new Vector3(0f, h, 0f));
        }

        CampusDressing.Build(b);
        b.Emit("SchoolCampus", parent);
        Place.Spot("School", spots, new Vector3(cx, G, 52f));
        // One point lies 2 south of the gate facing away from the campus, the other 2.2 north of
        // it facing in.
        Place.Doors("School", doors, new Vector3(cx, G, South - 2f), 180f, new Vector3(cx, G, South + 2.2f), 0f, "s_school");
    }
}
