namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>The world this controller reports to; null when the scene has none.</summary>
    public IPlayerWorld? World => Engine.Current?.Services.Get<IPlayerWorld>();

    /// <summary>Registers as the world's player controller, adds the map marker and takes the current location.</summary>
    private void RegisterWithWorld()
    {
        if (World is not { } world)
        {
            return;
        }

        world.RegisterPlayer(this);
        world.AddMarker(GM._id, m_name, transform);
        _iALocation = world.Location;
    }

    /// <summary>Counts a mission step (the world's missions).</summary>
    private void CountMission(int id) => World?.Mission(id);
}
