namespace PalmIsle.Game.State;

/// <summary>Body types of body items and kinds of vehicle items; None for every other item.</summary>
public enum ItemType
{
    None = 0,
    Male = 1,
    Female = 2,
    Female2 = 3,
    Skateboard = 4,
    Car = 5,
    Bike = 6,
}
