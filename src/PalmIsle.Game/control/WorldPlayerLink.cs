/*
 * Adapts one WorldManager to the two interfaces the player's code works against, forwarding each
 * call to the manager and keeping no state but that reference. The interface members are explicit
 * implementations, so callers reach them only through an IPlayerWorld or IPlayerPlaces reference.
 */
namespace PalmIsle.Game.Control;

/// <summary>The world scene's manager seen as the world the player's controller reports to, and as its places.</summary>
public sealed class WorldPlayerLink : IPlayerWorld, IPlayerPlaces
{
    /// <summary>Links to one world manager.</summary>
    public WorldPlayerLink(WorldManager world) => this.world = world;

    /// <summary>
    /// Set once at construction, so another world manager needs another link.
    /// </summary>
    private readonly WorldManager world;

    /// <summary>The world manager linked.</summary>
    public WorldManager manager => world;

    /// <summary>
    /// Replaces any earlier controller; Pursuit.Player and the citizens' FacePlayer read this
    /// member and find no player while it is null.
    /// </summary>
    void IPlayerWorld.RegisterPlayer(PlayerController controller) => world._playerController = controller;

    void IPlayerWorld.AddMarker(int id, string name, Transform target) => world.Add(id, name, target);

    IALocation IPlayerWorld.Location => world._Location;

    Transform? IPlayerWorld.CameraTransform => world._cameraTransform;

    void IPlayerWorld.Mission(int id) => world.Mission(id);

    void IPlayerWorld.UpdateHealth(int delta) => world.UpdateHealth(delta);

    int IPlayerWorld.Health => world.health;

    void IPlayerWorld.Write(params PalmIsle.Game.UI.UiText[] parts) => world.Write(parts);

    /// <summary>
    /// Uses the same lookup by which SetTarget turns a spot group's name into a walking target.
    /// </summary>
    Transform? IPlayerPlaces.Spot(string name) => world.GetPosition(name);

    Transform? IPlayerPlaces.Citizen(string name) => NameTables.GetTransformChild(world._citizens, name);

    Transform? IPlayerPlaces.ArrivalDoor(string doorName) => NameTables.GetTransformChildTeleport(world._teleports, doorName);

    TransformWithName[] IPlayerPlaces.Houses => world._houses;

    Location IPlayerPlaces.GetLocation(IALocation place) => world.GetLocation(place);

    /// <summary>
    /// Shares world._Location with the get-only IPlayerWorld.Location, so both interfaces report
    /// one place.
    /// </summary>
    IALocation IPlayerPlaces.Location
    {
        get => world._Location;
        set => world._Location = value;
    }

    void IPlayerPlaces.InInteriorMinimap(string name, bool status) => world.InInteriorMinimap(name, status);

    void IPlayerPlaces.HorrorMode(bool status) => world.HorrorMode(status);

    void IPlayerPlaces.CallPolices(bool status) => world.CallPolices(status);

    bool IPlayerPlaces.CustomizationShown => world.shopShown;

    void IPlayerPlaces.Shop() => world.Shop();
}
