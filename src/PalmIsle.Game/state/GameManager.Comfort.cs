namespace PalmIsle.Game.State;

/// <summary>The desktop's comfort settings: interface size, captions for sounds and calmer effects.</summary>
public sealed partial class GameManager
{
    /// <summary>The interface sizes a player picks from, in percent of the designed size.</summary>
    public static readonly int[] InterfaceSizes = { 80, 100, 125, 150 };

    /// <summary>The chosen interface size in percent (saved as "interfaceSize").</summary>
    public int interfaceSize = 100;

    /// <summary>A short caption shows for each meaningful sound (saved as "captions").</summary>
    public bool captions;

    /// <summary>No camera shake and no screen flashes (saved as "calmEffects").</summary>
    public bool calmEffects;

    /// <summary>Chooses the interface size by its position in <see cref="InterfaceSizes"/>; applied at once.</summary>
    public void ChangeInterfaceSize(int index)
    {
        interfaceSize = InterfaceSizes[Math.Clamp(index, 0, InterfaceSizes.Length - 1)];
        Preferences.SetInt(PrefKeys.InterfaceSize, interfaceSize);
        ApplyInterfaceSize();
    }

    /// <summary>The position of the current size in <see cref="InterfaceSizes"/>.</summary>
    public int InterfaceSizeIndex => Math.Max(0, Array.IndexOf(InterfaceSizes, interfaceSize));

    public void ChangeCaptions(bool status)
    {
        captions = status;
        Preferences.SetInt(PrefKeys.Captions, status ? 1 : 0);
    }

    public void ChangeCalmEffects(bool status)
    {
        calmEffects = status;
        Preferences.SetInt(PrefKeys.CalmEffects, status ? 1 : 0);
    }

    /// <summary>Reads the comfort settings and the player's keys, and applies what the engine holds.</summary>
    private void LoadComfort()
    {
        int saved = Preferences.GetInt(PrefKeys.InterfaceSize, 100);
        interfaceSize = Array.IndexOf(InterfaceSizes, saved) >= 0 ? saved : 100;
        captions = Preferences.GetInt(PrefKeys.Captions, 0) == 1;
        calmEffects = Preferences.GetInt(PrefKeys.CalmEffects, 0) == 1;
        ApplyInterfaceSize();
        KeyBindings.Apply(Engine.RequireCurrent());
    }

    private void ApplyInterfaceSize() =>
        Engine.RequireCurrent().GetOrAddSystem<PalmIsle.Platform.UI.UiSystem>().interfaceScale = interfaceSize / 100f;
}
