using System.Globalization;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

// The seams the canvas owns: counter labels, pickup feedback and the settings widgets.
public sealed partial class CanvasSingleton : ICounterLabels, IPickupNotices, ISettingsView, IAdCanvas
{
    /// <summary>Switches the ad buttons to the ad flow's readiness; those whose features the game lacks stay hidden.</summary>
    public void ShowAdButtons(bool shown)
    {
        ShowAdButton(b_game_main_ad, shown);
        ShowAdButton(b_game_rewards_ad, shown);
        ShowAdButton(b_menu_shop_button_ads, shown);
        ShowAdButton(b_game_rewards_unlockfriendship, shown);
        ShowAdButton(b_game_rewards_buyfree, shown);
    }

    public void HideRewardPanel() => rewards.CloseReward();

    private static void ShowAdButton(OnScreenButton? button, bool shown)
    {
        if (button && !IsUnbuilt(button!.gameObject))
        {
            button.gameObject.SetActive(shown);
        }
    }

    /// <summary>Shows a counter on every label of it this scene's canvas has (the world's or the menu's).</summary>
    public void ShowCounter(Counter counter, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        switch (counter)
        {
            case Counter.Money:
                SetIfBuilt(t_game_main_money, text);
                SetIfBuilt(t_game_shop_money, text);
                break;
            case Counter.Keys:
                SetIfBuilt(t_game_task_keys, text);
                break;
            case Counter.Coconuts:
                SetIfBuilt(t_game_task_coconuts, text);
                break;
            case Counter.Trashes:
                SetIfBuilt(t_game_task_trashes, text);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(counter), counter, "Not a counter of the interface.");
        }
    }

    // The menu's canvas builds only the shop's coin label; the world's builds them all.
    private static void SetIfBuilt(Text? label, string text)
    {
        if (label)
        {
            label!.text = text;
        }
    }

    public void ShowPickupNotice(Sprite sprite, string text, float seconds)
    {
        GameObject note = Instantiate(p_game_main_pickup_info, p_game_main_pickup.transform);
        if (note.transform.GetChild(0).GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }

        if (note.transform.GetChild(1).GetComponent<Text>() is { } label)
        {
            label.text = text;
        }

        note.SetActive(true);
        Destroy(note, seconds);
    }

    public void ShowCollectedPiece(int id)
    {
        if (id >= 0 && id < i_game_collectable.Length)
        {
            i_game_collectable[id].SetActive(true);
        }
    }

    public float MusicSliderValue => slider_settings_music.value;

    public float SoundSliderValue => slider_settings_sounds.value;

    public void SetLanguageDropdown(int value) => input_settings_language.SetValueWithoutNotify(value);

    // The menu's canvas has neither the in-game interface nor the frame-rate panel.
    public void SetMainInterfaceAlpha(float alpha)
    {
        if (hud)
        {
            hud.SetControlsAlpha(alpha);
        }
    }

    public void ShowFpsPanel(bool show)
    {
        if (p_game_global_fps)
        {
            p_game_global_fps.SetActive(show);
        }
    }

    private void RegisterSeams(bool world)
    {
        GameSeams.Register<ICounterLabels>(this);
        GameSeams.Register<ISettingsView>(this);
        if (world)
        {
            GameSeams.Register<IPickupNotices>(this);
            GameSeams.Register<IAdCanvas>(this);
        }
    }

    private void UnregisterSeams()
    {
        GameSeams.Unregister<ICounterLabels>(this);
        GameSeams.Unregister<ISettingsView>(this);
        GameSeams.Unregister<IPickupNotices>(this);
        GameSeams.Unregister<IAdCanvas>(this);
    }
}
