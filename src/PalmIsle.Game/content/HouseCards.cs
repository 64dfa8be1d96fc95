using PalmIsle.Game.UI;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content;

/// <summary>
/// The game's own cards that fill its ad placements on the desktop: places of the island to visit, a
/// safety tip and the phone's runner game. Texts are localization keys; nothing on a card leaves the game.
/// </summary>
public static class HouseCards
{
    /// <summary>One card: its title and text keys, its picture and colour.</summary>
    public readonly record struct Card(string titleKey, string textKey, UiIcon icon, Color color);

    /// <summary>The cards in the order they take turns.</summary>
    public static readonly Card[] All =
    {
        new("adCardCinema", "adCardCinemaText", UiIcon.Play, UiKit.Berry),
        new("adCardSafety", "adCardSafetyText", UiIcon.Lock, UiKit.Leaf),
        new("adCardIce", "adCardIceText", UiIcon.Star, UiKit.Sea),
        new("adCardRunner", "adCardRunnerText", UiIcon.Phone, UiKit.Coral),
    };
}
