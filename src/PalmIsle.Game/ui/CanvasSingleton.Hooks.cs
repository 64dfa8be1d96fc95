/*
 * Lets game state read and change the canvas through IGameHooks without holding its widgets. The
 * members are explicit implementations, so they are reached only through that interface. Widget
 * fields are tested before use because a scene may lack them: the menu, for instance, destroys the
 * world root. A call for an absent widget then does nothing, and a slider reads as null.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

// What the game state asks of the canvas (settings sliders and dropdown, labels, notices, marks).
public sealed partial class CanvasSingleton
{
    /// <summary>
    /// Null means there is no slider, which a caller can tell apart from a volume of 0.
    /// </summary>
    float? IGameHooks.MusicSliderValue => slider_settings_music ? slider_settings_music.value : null;

    float? IGameHooks.SoundSliderValue => slider_settings_sounds ? slider_settings_sounds.value : null;

    void IGameHooks.SetLanguageDropdown(int value)
    {
        if (input_settings_language)
        {
            // Skips the change event, so a value set from game state does not come back as if the
            // player had chosen it.
            input_settings_language.SetValueWithoutNotify(value);
        }
    }

    void IGameHooks.SetLabel(string label, string text)
    {
        // Accepts exact field names only, such as "t_game_main_money"; any other string is ignored
        // silently. A new label needs its own arm here.
        Text? t = label switch
        {
            nameof(t_game_main_money) => t_game_main_money,
            nameof(t_game_shop_money) => t_game_shop_money,
            nameof(t_game_task_keys) => t_game_task_keys,
            nameof(t_game_task_coconuts) => t_game_task_coconuts,
            nameof(t_game_task_trashes) => t_game_task_trashes,
            nameof(t_game_main_dialog) => t_game_main_dialog,
            nameof(t_game_main_missionD) => t_game_main_missionD,
            nameof(t_game_message) => t_game_message,
            nameof(t_game_rewards_earnings) => t_game_rewards_earnings,
            nameof(t_game_global_fps) => t_game_global_fps,
            nameof(t_menu_rooms_status) => t_menu_rooms_status,
            _ => null,
        };
        if (t)
        {
            t!.text = text;
        }
    }

    void IGameHooks.ShowPickupNotice(Sprite sprite, string text, float seconds)
    {
        if (!p_game_main_pickup_info)
        {
            return;
        }

        // Each call makes its own copy under the stacking parent, so overlapping notices do not
        // overwrite one another.
        GameObject note = Instantiate(p_game_main_pickup_info, p_game_main_pickup.transform);
        if (note.transform.GetChild(0).GetComponent<Image>() is { } image)
        {
            image.sprite = sprite as Sprite;
        }

        if (note.transform.GetChild(1).GetComponent<Text>() is { } label)
        {
            label.text = text;
        }

        // A copy inherits the template's active state, so it is switched on explicitly, once its
        // contents are filled in.
        note.SetActive(true);
        Destroy(note, seconds);
    }

    void IGameHooks.CancelAllNotifications() => Engine.Current?.Services.Get<ILocalNotifications>()?.CancelAll();

    void IGameHooks.ShowCollectedPiece(int id)
    {
        // Ids run from 0 to Length - 1; others, such as -1, are ignored. Pieces are only switched
        // on here, never off.
        if (i_game_collectable is not null && id >= 0 && id < i_game_collectable.Length)
        {
            i_game_collectable[id].SetActive(true);
        }
    }

    void IGameHooks.SetMainInterfaceAlpha(float alpha)
    {
        if (cg_game_main_complete)
        {
            // Fades the whole group at once; its objects stay active even at 0.
            cg_game_main_complete.alpha = alpha;
        }
    }

    void IGameHooks.ShowFpsPanel(bool show)
    {
        if (p_game_global_fps)
        {
            p_game_global_fps.SetActive(show);
        }
    }
}
