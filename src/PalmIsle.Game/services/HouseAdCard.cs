using System.Globalization;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Services;

/// <summary>
/// The overlay that shows one house card above every scene's interface: a shaded screen, the card with
/// its picture, title and text, and a close button ("b_adClose"). A rewarded card shows its countdown
/// and a shrinking bar and completes when the time is up; closing it early skips it. An interstitial
/// completes when closed, or after <see cref="InterstitialSeconds"/>.
/// </summary>
/// <remarks>Made once by the house provider and kept across scenes; counts on unscaled time.</remarks>
public sealed class HouseAdCard : MonoBehaviour
{
    /// <summary>Sorting order of the overlay's canvas: above every scene's canvas.</summary>
    public const int OverlayOrder = 1000;

    /// <summary>An interstitial closes by itself after this long.</summary>
    public const float InterstitialSeconds = 8f;

    /// <summary>The close button's control name.</summary>
    public const string CloseControl = ControlNames.AdClose;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private GameObject panel = null!;
    private Image picture = null!;
    private Image header = null!;
    private Text tagLabel = null!;
    private Text title = null!;
    private Text body = null!;
    private GameObject countdown = null!;
    private Text countdownLabel = null!;
    private Image bar = null!;
    private Action<AdsShowCompletionState>? ended;
    private float duration;
    private int shownSecond = -1;

    // The countdown's lines, made when a card opens so the frames build no text.
    private string[] countdownLines = Array.Empty<string>();

    /// <summary>True while a card shows.</summary>
    public bool isOpen { get; private set; }

    /// <summary>True when the card shown is rewarded (it counts down).</summary>
    public bool isRewarded { get; private set; }

    /// <summary>Seconds left before the card completes.</summary>
    public float remaining { get; private set; }

    /// <summary>The countdown as the player reads it.</summary>
    public string countdownText => countdownLabel.text;

    /// <summary>The title as the player reads it.</summary>
    public string titleText => title.text;

    /// <summary>Builds the hidden overlay, kept across scenes.</summary>
    public static HouseAdCard Create()
    {
        Canvas canvas = UiFactory.Canvas("c_houseAds", OverlayOrder);
        DontDestroyOnLoad(canvas.gameObject);
        HouseAdCard card = canvas.gameObject.AddComponent<HouseAdCard>();
        card.Build(canvas.transform);
        return card;
    }

    /// <summary>Shows a card; <paramref name="seconds"/> above 0 makes it rewarded with that countdown.</summary>
    public void Open(HouseCards.Card content, float seconds, Action<AdsShowCompletionState> onEnd)
    {
        isRewarded = seconds > 0f;
        duration = isRewarded ? seconds : InterstitialSeconds;
        remaining = duration;
        ended = onEnd;
        shownSecond = -1;
        int lines = (int)MathF.Ceiling(duration) + 1;
        if (countdownLines.Length != lines || countdownLines[0].Length == 0 || !countdownLines[0].StartsWith(Localization.Get("adRewardIn"), StringComparison.Ordinal))
        {
            string caption = Localization.Get("adRewardIn");
            countdownLines = new string[lines];
            for (int i = 0; i < lines; i++)
            {
                countdownLines[i] = caption + " " + i.ToString(CultureInfo.InvariantCulture);
            }
        }

        header.color = content.color;
        picture.color = content.color;
        picture.sprite = UiIcons.Get(content.icon);
        // The card's texts keep their keys, so a card open while the language changes follows it.
        LocalizedText.Set(tagLabel, "adTag");
        LocalizedText.Set(title, content.titleKey);
        LocalizedText.Set(body, content.textKey);
        countdown.SetActive(isRewarded);
        isOpen = true;
        panel.SetActive(true);
        HoldScene(true);
        ShowTime();
    }

    protected override void Update()
    {
        if (!isOpen)
        {
            return;
        }

        if (Controls.Clicked(CloseControl))
        {
            End(isRewarded ? AdsShowCompletionState.Skipped : AdsShowCompletionState.Completed);
            return;
        }

        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f)
        {
            remaining = 0f;
            End(AdsShowCompletionState.Completed);
            return;
        }

        ShowTime();
    }

    private void ShowTime()
    {
        bar.fillAmount = duration > 0f ? remaining / duration : 0f;
        // A hair under a whole second still reads as that second (frame times do not add up exactly).
        int second = (int)MathF.Ceiling(remaining - 1e-3f);
        if (second != shownSecond)
        {
            shownSecond = second;
            countdownLabel.text = countdownLines[Math.Clamp(second, 0, countdownLines.Length - 1)];
        }
    }

    /// <summary>While a card shows, the scene behind it hears none of the player's keys, buttons or sticks.</summary>
    private static void HoldScene(bool held)
    {
        if (Engine.Current?.GetSystem<UiSystem>() is { } ui)
        {
            ui.modalOpen = held;
        }
    }

    protected override void OnDestroy()
    {
        if (isOpen)
        {
            HoldScene(false);
        }
    }

    private void End(AdsShowCompletionState state)
    {
        isOpen = false;
        panel.SetActive(false);
        HoldScene(false);
        Action<AdsShowCompletionState>? callback = ended;
        ended = null;
        callback?.Invoke(state);
    }

    private void Build(Transform root)
    {
        RectTransform shade = UiKit.Fill(root, "p_houseAd");
        UiKit.Paint(shade, UiKit.Shade);
        panel = shade.gameObject;
        RectTransform box = UiKit.At(shade, "p_houseAd_card", Centre, Vector2.zero, new Vector2(760f, 460f));
        UiKit.Card(box);
        RectTransform strip = UiKit.Element(box, "header", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 56f));
        header = UiKit.Paint(strip, UiKit.Berry, UiStyle.PanelRadius);
        tagLabel = UiKit.LabelIn(strip, "t_houseAd_tag", string.Empty, 24, Color.white, TextAnchor.MiddleCenter, true);
        picture = UiKit.Paint(UiKit.At(box, "i_houseAd_picture", new Vector2(0f, 0.5f), new Vector2(40f, 10f), new Vector2(200f, 200f)), UiKit.Berry, 24f);
        picture.raycastTarget = false;
        title = UiKit.Label(UiKit.At(box, "t_houseAd_title", new Vector2(1f, 1f), new Vector2(-30f, -80f), new Vector2(460f, 70f)), string.Empty, 34, UiKit.Ink, TextAnchor.MiddleLeft, true);
        body = UiKit.Label(UiKit.At(box, "t_houseAd_text", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(460f, 150f)), string.Empty, 24, UiKit.Ink, TextAnchor.UpperLeft);
        RectTransform timer = UiKit.At(box, "p_houseAd_countdown", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(680f, 70f));
        countdown = timer.gameObject;
        countdownLabel = UiKit.Label(UiKit.At(timer, "t_houseAd_countdown", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(680f, 36f)), string.Empty, 26, UiKit.Ink, TextAnchor.MiddleCenter, true);
        RectTransform track = UiKit.At(timer, "bar", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(680f, 22f));
        UiKit.Paint(track, UiKit.Sand, 11f);
        bar = UiKit.Paint(UiKit.Fill(track, "fill"), UiKit.Sun, 11f);
        bar.filled = true;
        bar.fillMethod = FillMethod.Horizontal;
        UiKit.Round(box, CloseControl, new Vector2(1f, 1f), new Vector2(12f, 12f), 56f, UiKit.Coral, UiIcons.Get(UiIcon.Close), onScreen: true);
        panel.SetActive(false);
    }
}
