namespace PalmIsle.Game.Control;

public sealed partial class PlayerControllerIA
{
    /// <summary>A pet's walking speed: quick enough to trot after a running owner.</summary>
    public const float PetSpeed = 4.5f;

    /// <summary>
    /// Sets a pet going after its owner: the controller is switched on when it is off, takes the pet's
    /// number, and follows <paramref name="target"/> from then on (it has no routine).
    /// </summary>
    public void InitializeIA(string followAction, Transform? target, int characterID)
    {
        if (!enabled)
        {
            enabled = true;
        }

        _characterID = characterID;
        if (_navAgent is not null && IAType == IAType.Pet)
        {
            _navAgent.speed = PetSpeed;
        }

        Followme(followAction, target);
    }

    /// <summary>The identity of pet number <paramref name="petID"/>: the catalogue's pet records in order (pet 1 is the first).</summary>
    public static PlayerData? PetIdentity(GameData data, int petID)
    {
        int n = 0;
        for (int i = 0; i < data.i_IA.Count; i++)
        {
            if (data.i_IA[i].iAType == IAType.Pet && ++n == petID)
            {
                return data.i_IA[i];
            }
        }

        return null;
    }
}
