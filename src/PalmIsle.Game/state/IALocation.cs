namespace PalmIsle.Game.State;

/// <summary>Places of the world.</summary>
public enum IALocation
{
    Street = 0,
    House = 1,
    Restaurant = 2,
    School = 3,

    /// <summary>The crocodile area.</summary>
    Crocodile = 4,

    /// <summary>The bull area.</summary>
    Bull = 5,
    Cinema = 6,
    Police = 7,
    Store = 8,
    FloorIsLava = 9,
    PostOffice = 10,
    Newspaper = 11,
    IceRink = 12,
    Cave = 13,
    Skatepark = 14,
    Backrooms = 15,
}
