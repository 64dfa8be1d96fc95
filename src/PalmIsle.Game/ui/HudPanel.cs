using System.Collections;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The heads-up display of the world: the full-screen tints (damage, water, night), the controls under
/// the thumbs, health, the mission box, coins and the ad button. It holds its widgets, built by
/// <see cref="CanvasLayout"/>, and is the only code that touches them; the game shows what it needs
/// through the calls below (<c>hud.ShowMission("missionT")</c>).
/// </summary>
/// <remarks>
/// The panel sits on the world root, so its effects (the damage flash, the night fade) run while the
/// display itself is hidden behind another screen. <see cref="CanvasSingleton"/> reads its widgets
/// through properties under the names scripts use (<c>p_game_main</c>, <c>t_game_main_missionD</c>, ...).
/// </remarks>
public sealed class HudPanel : MonoBehaviour
{
    internal GameObject p_game_main = null!;
    internal GameObject p_game_basic = null!;
    internal GameObject p_game_damage = null!;
    internal GameObject p_game_water = null!;
    internal GameObject p_game_night = null!;
    internal GameObject p_game_main_complete = null!;
    internal CanvasGroup cg_game_main_complete = null!;
    internal Image b_game_main_action = null!;
    internal GameObject b_game_main_talk = null!;
    internal OnScreenButton b_game_main_ad = null!;
    internal GameObject p_game_main_health = null!;
    internal Image i_game_main_health = null!;
    internal GameObject p_game_main_mission = null!;
    internal Text t_game_main_missionD = null!;
    internal GameObject p_game_main_missioncancel = null!;
    internal Text t_game_main_money = null!;
    internal GameObject p_game_main_dialog = null!;
    internal Text t_game_main_dialog = null!;

    /// <summary>The controls under the player's thumbs, in the order of <see cref="CanvasSingleton.ThumbControls"/>.</summary>
    internal RectTransform[] thumbControls = null!;

    private Coroutine? nightFade;

    /// <summary>True while the display is on screen (not hidden behind the style screen or a message).</summary>
    public bool isShown => p_game_main.activeInHierarchy;

    /// <summary>True while the night overlay is fading in or out.</summary>
    public bool nightFading => nightFade is not null;

    /// <summary>The starting state: display and overlays holder shown, tints, talk button and cancel hidden, coins from the game state.</summary>
    internal void Begin(int coins)
    {
        Check();
        p_game_main.SetActive(true);
        p_game_basic.SetActive(true);
        p_game_damage.SetActive(false);
        p_game_water.SetActive(false);
        p_game_night.SetActive(false);
        p_game_main_complete.SetActive(true);
        b_game_main_talk.SetActive(false);
        p_game_main_health.SetActive(true);
        p_game_main_mission.SetActive(true);
        p_game_main_missioncancel.SetActive(false);
        p_game_main_dialog.SetActive(false);
        t_game_main_dialog.text = string.Empty;
        ShowMoney(coins);
    }

    /// <summary>Shows or hides the whole display (the overlays stay).</summary>
    public void Show(bool shown) => p_game_main.SetActive(shown);

    /// <summary>Shows or hides the display's controls (the talk and dialog boxes stay).</summary>
    public void ShowControls(bool shown) => p_game_main_complete.SetActive(shown);

    /// <summary>The mission text: a key's text and its parts, drawn again when the language changes.</summary>
    public void ShowMission(string key, params UiText[] parts) => LocalizedText.Set(t_game_main_missionD, key, parts);

    /// <summary>The mission text from parts (keys in the player's language, literals as they are), drawn again when the language changes.</summary>
    public void ShowMission(UiText[] parts) => LocalizedText.SetParts(t_game_main_missionD, parts);

    /// <summary>The mission text as given (already in the player's language).</summary>
    public void ShowMissionText(string text) => LocalizedText.Clear(t_game_main_missionD, text);

    /// <summary>
    /// Lets the dialog line grow to hold its text and keep clear of the talk card that opens beside it.
    /// </summary>
    internal void KeepDialogClearOf(TalkPanel talk)
    {
        DialogFit fit = p_game_main_dialog.GetComponent<DialogFit>() ?? p_game_main_dialog.AddComponent<DialogFit>();
        fit.text = t_game_main_dialog;
        fit.talkCard = (RectTransform)talk.p_game_main_couple.transform;
    }

    /// <summary>Shows the dialog line with a text (already in the player's language).</summary>
    public void ShowDialog(string text)
    {
        LocalizedText.Clear(t_game_main_dialog, text);
        p_game_main_dialog.SetActive(true);
    }

    /// <summary>Shows the dialog line from keys and literal parts, drawn again if the language changes while it shows.</summary>
    public void ShowDialog(UiText[] parts)
    {
        // The card grows with the text (DialogFit), so the letters keep their size.
        LocalizedText.SetParts(t_game_main_dialog, parts).GetComponent<LocalizedText>()!.shrinkToFit = false;
        p_game_main_dialog.SetActive(true);
    }

    /// <summary>Hides the dialog line.</summary>
    public void HideDialog() => p_game_main_dialog.SetActive(false);

    /// <summary>The mission text as shown.</summary>
    public string missionText => t_game_main_missionD.text;

    /// <summary>Shows or hides the cancel-mission button.</summary>
    public void ShowMissionCancel(bool shown) => p_game_main_missioncancel.SetActive(shown);

    /// <summary>Shows or hides the talk button (near a citizen).</summary>
    public void ShowTalk(bool shown) => b_game_main_talk.SetActive(shown);

    /// <summary>Tints the action button (what the player can do here).</summary>
    public void TintAction(Color tint) => b_game_main_action.color = tint;

    /// <summary>The health bar, from 0 (empty) to 1 (full).</summary>
    public void ShowHealth(float fraction) => i_game_main_health.fillAmount = Math.Clamp(fraction, 0f, 1f);

    /// <summary>The coins counter.</summary>
    public void ShowMoney(int coins) => t_game_main_money.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The display's controls' transparency (0 with the invisible interface: still usable).</summary>
    public void SetControlsAlpha(float alpha) => cg_game_main_complete.alpha = alpha;

    /// <summary>Shows or hides the underwater tint.</summary>
    public void ShowWater(bool shown)
    {
        if (p_game_water.activeSelf != shown)
        {
            p_game_water.SetActive(shown);
        }
    }

    /// <summary>True while the underwater tint shows.</summary>
    public bool waterShown => p_game_water.activeSelf;

    /// <summary>Flashes the screen red; every flash hides the tint a tenth of a second after its own start, overlapping or not.</summary>
    public void FlashDamage() => StartCoroutine(DamageFlash());

    /// <summary>
    /// Eases the night overlay to <paramref name="alpha"/> over <paramref name="seconds"/> (in) or to
    /// nothing (out), never blinking; a new fade takes over from where the last one is.
    /// </summary>
    public void FadeNight(bool on, float alpha, float seconds)
    {
        if (nightFade is not null)
        {
            StopCoroutine(nightFade);
        }

        nightFade = StartCoroutine(Fade(on, on ? alpha : 0f, seconds));
    }

    private IEnumerator DamageFlash()
    {
        p_game_damage.SetActive(true);
        yield return GameManager.instance.delay0_1;
        if (p_game_damage)
        {
            p_game_damage.SetActive(false);
        }
    }

    private IEnumerator Fade(bool on, float target, float seconds)
    {
        Image? dark = p_game_night.GetComponent<Image>();
        if (on && !p_game_night.activeSelf)
        {
            SetAlpha(dark, 0f);
            p_game_night.SetActive(true);
        }

        float from = dark is not null ? dark.color.a : target;
        for (float t = 0f; t < seconds && dark is not null; t += Time.deltaTime)
        {
            SetAlpha(dark, from + (target - from) * (t / seconds));
            yield return null;
        }

        SetAlpha(dark, target);
        p_game_night.SetActive(on);
        nightFade = null;
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is not null)
        {
            Color c = image.color;
            c.a = alpha;
            image.color = c;
        }
    }

    // A widget the layout did not make stops the canvas, naming it.
    private void Check()
    {
        CanvasSingleton.Need(p_game_main);
        CanvasSingleton.Need(p_game_basic);
        CanvasSingleton.Need(p_game_damage);
        CanvasSingleton.Need(p_game_water);
        CanvasSingleton.Need(p_game_night);
        CanvasSingleton.Need(p_game_main_complete);
        CanvasSingleton.Need(cg_game_main_complete);
        CanvasSingleton.Need(b_game_main_action);
        CanvasSingleton.Need(b_game_main_talk);
        CanvasSingleton.Need(b_game_main_ad);
        CanvasSingleton.Need(p_game_main_health);
        CanvasSingleton.Need(i_game_main_health);
        CanvasSingleton.Need(p_game_main_mission);
        CanvasSingleton.Need(t_game_main_missionD);
        CanvasSingleton.Need(p_game_main_missioncancel);
        CanvasSingleton.Need(t_game_main_money);
        CanvasSingleton.Need(p_game_main_dialog);
        CanvasSingleton.Need(t_game_main_dialog);
        CanvasSingleton.Need(thumbControls, CanvasSingleton.ThumbControls.Length);
    }
}
