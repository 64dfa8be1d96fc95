namespace PalmIsle.Game.State;

/// <summary>The eight customization slots, in the order the customization screen steps through them.</summary>
public enum Custom
{
    Character = 0,
    Hair = 1,
    HairColor = 2,
    Face = 3,
    Hat = 4,
    Wings = 5,
    Companion = 6,
    Vehicle = 7,
}
