namespace PalmIsle.Game.Content.World;

/// <summary>Gives the world's static pieces and volumes their physics shapes.</summary>
public static class WorldColliders
{
    /// <summary>Records a piece's solid boxes on it.</summary>
    public static void AddBoxes(GameObject piece, IReadOnlyList<(Vector3 Center, Vector3 Size, Quaternion Rotation)> boxes)
    {
        if (boxes.Count == 0)
        {
            return;
        }

        SolidShapes shapes = piece.AddComponent<SolidShapes>();
        for (int i = 0; i < boxes.Count; i++)
        {
            shapes.boxes.Add(boxes[i]);
        }
    }
}
