namespace PalmIsle.Game.Content.World;

/// <summary>
/// The school's classroom and yard made to read as a school: an alphabet strip and pictures round the
/// blackboard, bookcases and cubbies at the classroom's sides, the teacher's desk with a globe, a
/// flagpole, flower beds and a hopscotch in the yard. Drawn only, clear of the desks, the teachers'
/// spots, the dance spots and the podium.
/// </summary>
public static class CampusDressing
{
    private const float G = Island.Ground;

    private static readonly Color[] Bright = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Teal, Palette.Blue, Palette.Purple, Palette.Pink };

    public static void Build(MeshBatch b)
    {
        float west = SchoolCampus.West, east = SchoolCampus.East;
        float cx = (west + east) * 0.5f;
        const float Board = 67.4f;

        // Round the blackboard: an alphabet strip, chalk lines, children's pictures either side.
        for (int i = 0; i < 13; i++)
        {
            b.Box(new Vector3(cx - 6f + i, G + 3.35f, Board - 0.02f), new Vector3(0.8f, 0.5f, 0.04f), Bright[i % Bright.Length], solid: false);
            b.Box(new Vector3(cx - 6f + i, G + 3.35f, Board - 0.05f), new Vector3(0.3f, 0.3f, 0.02f), Palette.White, solid: false);
        }

        for (int i = 0; i < 3; i++)
        {
            b.Box(new Vector3(cx - 3f + i * 2.5f, G + 2.3f - i * 0.3f, Board - 0.2f), new Vector3(1.6f, 0.05f, 0.02f), Palette.White, solid: false);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                var at = new Vector3(cx + side * (6.6f + k * 1.3f), G + 2.1f + (k % 2) * 0.5f, Board - 0.02f);
                b.Box(at, new Vector3(1f, 0.8f, 0.04f), Palette.White, solid: false);
                b.Box(at + new Vector3(0f, -0.1f, -0.02f), new Vector3(0.7f, 0.4f, 0.02f), Bright[(k + (side + 1) * 2) % Bright.Length], solid: false);
                b.Sphere(at + new Vector3(0.25f, 0.2f, -0.03f), 0.1f, Palette.Yellow, 5, 3);
            }
        }

        // The teacher's desk with a globe and books, beside the board and clear of the teachers' spots.
        var desk = new Vector3(cx + 9f, G, 65.8f);
        b.Box(desk + new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.08f, 0.9f), Palette.Wood, solid: false);
        b.Box(desk + new Vector3(0f, 0.37f, 0f), new Vector3(1.6f, 0.74f, 0.7f), Palette.WoodDark, solid: false);
        b.Cylinder(desk + new Vector3(-0.5f, 0.79f, 0f), 0.1f, 0.12f, Palette.Dark, 6);
        b.Sphere(desk + new Vector3(-0.5f, 1.1f, 0f), 0.22f, Palette.Blue, 8, 6);
        b.Sphere(desk + new Vector3(-0.45f, 1.15f, 0.1f), 0.12f, new Color(0.35f, 0.72f, 0.4f), 5, 3);
        for (int i = 0; i < 3; i++)
        {
            b.Box(desk + new Vector3(0.3f + i * 0.16f, 0.92f, 0f), new Vector3(0.12f, 0.26f, 0.35f), Bright[i + 2], solid: false);
        }

        // Bookcases and coat cubbies along the classroom's west and east ends.
        for (int k = 0; k < 3; k++)
        {
            var shelf = new Vector3(west + 0.9f, G, 60f + k * 2.4f);
            b.Box(shelf + new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 1.8f), Palette.Wood, solid: false);
            for (int s = 0; s < 3; s++)
            {
                for (int n = 0; n < 6; n++)
                {
                    b.Box(shelf + new Vector3(0.2f, 0.35f + s * 0.55f, -0.7f + n * 0.28f), new Vector3(0.14f, 0.36f, 0.2f), Bright[(k + s + n) % Bright.Length], solid: false);
                }
            }

            var cubby = new Vector3(east - 0.9f, G, 60f + k * 2.4f);
            b.Box(cubby + new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 1.4f, 1.8f), Palette.White, solid: false);
            for (int n = 0; n < 3; n++)
            {
                b.Box(cubby + new Vector3(-0.22f, 0.45f + (n % 2) * 0.5f, -0.55f + n * 0.55f), new Vector3(0.1f, 0.35f, 0.4f), Bright[(k * 3 + n) % Bright.Length], solid: false);
            }
        }

        // The yard: a flagpole, flower beds along the north wall's foot, a hopscotch.
        var pole = new Vector3(west + 3f, G, 52.5f);
        b.Cylinder(pole, 0.07f, 6f, Palette.White, 6);
        b.Box(pole + new Vector3(0.6f, 5.5f, 0f), new Vector3(1.1f, 0.7f, 0.03f), Palette.Teal, solid: false);
        b.Box(pole + new Vector3(0.6f, 5.5f, -0.02f), new Vector3(0.5f, 0.3f, 0.02f), Palette.Yellow, solid: false);
        for (int i = 0; i < 10; i++)
        {
            var bed = new Vector3(west + 0.6f, G, 50.2f + i * 0.7f);
            b.Sphere(bed + new Vector3(0f, 0.3f, 0f), 0.3f, Palette.Leaf, 5, 3);
            b.Sphere(bed + new Vector3(0f, 0.6f, 0f), 0.14f, Bright[i % Bright.Length], 5, 3);
        }

        // Hopscotch: single squares with a pair side by side every third step.
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(cx - 9f, G + 0.04f, 50.5f + i * 0.8f);
            if (i % 3 == 2)
            {
                b.Patch(at + new Vector3(-0.4f, 0f, 0f), 0.7f, 0.7f, Bright[i % Bright.Length]);
                b.Patch(at + new Vector3(0.4f, 0f, 0f), 0.7f, 0.7f, Bright[(i + 3) % Bright.Length]);
            }
            else
            {
                b.Patch(at, 0.7f, 0.7f, Bright[i % Bright.Length]);
            }
        }
    }
}
