namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The player showcase's stand-in for the world: it keeps health (0 to 5), counts missions, lists
/// the captions asked for and gives the player the scene's camera.
/// </summary>
public sealed class PlayerShowcaseWorld : IPlayerWorld, ICaptions
{
    private readonly Dictionary<int, int> missions = new();

    /// <summary>The controller that registered last.</summary>
    public PlayerController? player { get; private set; }

    /// <summary>The camera the player drives.</summary>
    public Transform? camera { get; set; }

    /// <summary>Health points, 0 to 5.</summary>
    public int health { get; set; } = 5;

    /// <summary>Every health change asked for, in order.</summary>
    public List<int> healthChanges { get; } = new();

    /// <summary>How often mission <paramref name="id"/> was counted.</summary>
    public int MissionCount(int id) => missions.TryGetValue(id, out int n) ? n : 0;

    /// <summary>The markers the players asked for (the showcase has no map to draw them on).</summary>
    public List<(int Id, string Name, Transform Target)> markers { get; } = new();

    void IPlayerWorld.RegisterPlayer(PlayerController controller) => player = controller;

    void IPlayerWorld.AddMarker(int id, string name, Transform target) => markers.Add((id, name, target));

    IALocation IPlayerWorld.Location => IALocation.Street;

    Transform? IPlayerWorld.CameraTransform => camera;

    void IPlayerWorld.Mission(int id) => missions[id] = MissionCount(id) + 1;

    void IPlayerWorld.UpdateHealth(int delta)
    {
        healthChanges.Add(delta);
        health = Math.Clamp(health + delta, 0, 5);
    }

    int IPlayerWorld.Health => health;

    /// <summary>The player's lines, in order.</summary>
    public List<string> lines { get; } = new();

    void IPlayerWorld.Write(params PalmIsle.Game.UI.UiText[] parts) => lines.Add(string.Concat(parts.Select(p => p.Resolve())));

    /// <summary>The caption keys of the sounds played, in order (the showcase has no caption line).</summary>
    public List<string> captions { get; } = new();

    void ICaptions.Caption(string key) => captions.Add(key);
}
