namespace PalmIsle.Game.State;

/// <summary>The customization screen as the ad flow sees it: redrawn after a completed unlock card.</summary>
public interface ICustomizationRefresh
{
    /// <summary>Redraws the screen's texts and state elements.</summary>
    void RefreshUI();
}
