namespace PalmIsle.Game.World;

public sealed partial class WorldManager
{
    /// <summary>Starts (true) or ends (false) a chase of the player by every officer of the town.</summary>
    public void CallPolices(bool status)
    {
        for (int i = 0; i < m_polices.Count; i++)
        {
            if (m_polices[i] is PlayerControllerIA officer && officer)
            {
                officer.CallPolice(status);
            }
        }
    }
}
