namespace PalmIsle.Game.Control;

/// <summary>A police officer the world can call to the player or send back to its routine; the citizens' controller implements it.</summary>
public interface IPoliceOfficer
{
    /// <summary>True: run to the player. False: return to the usual routine.</summary>
    void CallPolice(bool status);
}
