namespace PalmIsle.Game.Content.World;

/// <summary>A perfect maze by depth-first carving: every cell reachable, one path between any two.</summary>
public static class Maze
{
    /// <summary>Opens walls: <paramref name="east"/>[x, z] opens x to x+1, <paramref name="north"/>[x, z] opens z to z+1.</summary>
    public static void Carve(int cells, System.Random rng, bool[,] east, bool[,] north)
    {
        var seen = new bool[cells, cells];
        var stack = new Stack<(int X, int Z)>();
        stack.Push((0, 0));
        seen[0, 0] = true;
        Span<(int Dx, int Dz)> options = stackalloc (int, int)[4];
        while (stack.Count > 0)
        {
            (int x, int z) = stack.Peek();
            int n = 0;
            if (x + 1 < cells && !seen[x + 1, z])
            {
                options[n++] = (1, 0);
            }

            if (x > 0 && !seen[x - 1, z])
            {
                options[n++] = (-1, 0);
            }

            if (z + 1 < cells && !seen[x, z + 1])
            {
                options[n++] = (0, 1);
            }

            if (z > 0 && !seen[x, z - 1])
            {
                options[n++] = (0, -1);
            }
            if (n == 0)
            {
                stack.Pop();
                continue;
            }

            (int dx, int dz) = options[rng.Next(n)];
            if (dx != 0)
            {
                east[dx == 1 ? x : x - 1, z] = true;
            }
            else
            {
                north[x, dz == 1 ? z : z - 1] = true;
            }
            seen[x + dx, z + dz] = true;
            stack.Push((x + dx, z + dz));
        }
    }
}
