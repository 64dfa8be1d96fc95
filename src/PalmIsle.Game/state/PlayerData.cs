namespace PalmIsle.Game.State;

/// <summary>The identity of one non-player character: citizen, police officer, pet, crocodile or bull.</summary>
public sealed class PlayerData
{
    /// <summary>Position of this record in <c>i_IA</c>; also the suffix of the friendship keys.</summary>
    public int ID;

    /// <summary>Index into <c>i_Player</c> of the body this character wears.</summary>
    public int ItemID;

    /// <summary>Name shown above the character and in chat lines.</summary>
    public string name = string.Empty;

    public IAType iAType = IAType.Citizen;

    public override string ToString() => $"{ID} {name} ({iAType})";
}
