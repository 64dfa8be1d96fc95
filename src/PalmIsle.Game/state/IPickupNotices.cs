using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>The world canvas's pickup feedback: the pickup notice and the puzzle panel's pieces.</summary>
public interface IPickupNotices
{
    /// <summary>Shows a copy of the pickup notice with a sprite and a text, removed after the given seconds.</summary>
    void ShowPickupNotice(Sprite sprite, string text, float seconds);

    /// <summary>Shows the collected-piece image of the puzzle panel.</summary>
    void ShowCollectedPiece(int id);
}
