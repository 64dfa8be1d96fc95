namespace PalmIsle.Game.Control;

/// <summary>The world scene's manager seen as the world the player's controller reports to.</summary>
public sealed class WorldPlayerLink : IPlayerWorld
{
    /// <summary>Links to one world manager.</summary>
    public WorldPlayerLink(WorldManager world) => this.world = world;

    private readonly WorldManager world;

    /// <summary>The world manager linked.</summary>
    public WorldManager manager => world;

    void IPlayerWorld.RegisterPlayer(PlayerController controller) => world._playerController = controller;

    void IPlayerWorld.AddMarker(int id, string name, Transform target) => world.Add(id, name, target);

    IALocation IPlayerWorld.Location => world._Location;

    Transform? IPlayerWorld.CameraTransform => world._cameraTransform;

    void IPlayerWorld.Mission(int id) => world.Mission(id);

    void IPlayerWorld.UpdateHealth(int delta) => world.UpdateHealth(delta);

    int IPlayerWorld.Health => world.health;

    void IPlayerWorld.Write(string text) => world.Write(text);
}
