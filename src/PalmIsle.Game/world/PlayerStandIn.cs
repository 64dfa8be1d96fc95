using PalmIsle.Game.Content.World;

namespace PalmIsle.Game.World;

/// <summary>The local player's character when the catalogue has no body template to copy.</summary>
public static class PlayerStandIn
{
    /// <summary>Creates a plain figure named "Player" at the given place.</summary>
    public static GameObject Create(Vector3 position, Quaternion rotation)
    {
        GameObject figure = Figures.Person("Player", new Color(0.2f, 0.55f, 0.95f), new Color(0.96f, 0.78f, 0.6f), new Color(0.3f, 0.2f, 0.12f));
        figure.transform.SetPositionAndRotation(position, rotation);
        return figure;
    }
}
