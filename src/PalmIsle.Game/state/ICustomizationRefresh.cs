namespace PalmIsle.Game.State;

/// <summary>The customization screen, refreshed when its counts changed (an unlock card was watched); owned by that screen.</summary>
public interface ICustomizationRefresh
{
    void RefreshUI();
}
