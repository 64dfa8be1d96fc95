namespace PalmIsle.Platform.UI;

/// <summary>A component told when it becomes or stops being the selected object (keyboard focus).</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();

    /// <summary>Each frame while selected, during the input step (typing reaches text fields here).</summary>
    void OnUpdateSelected();
}
