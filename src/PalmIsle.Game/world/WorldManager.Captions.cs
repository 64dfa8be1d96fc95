using System.Collections;

namespace PalmIsle.Game.World;

/// <summary>Sound captions: a short line near the bottom of the screen for each meaningful sound, when the player has them on.</summary>
public sealed partial class WorldManager : ICaptions
{
    /// <summary>Seconds a caption stays.</summary>
    public const float CaptionSeconds = 2f;

    private static readonly WaitForSeconds CaptionWait = new(CaptionSeconds);

    private Coroutine? _taskCaption;

    /// <summary>The caption shown last (empty before the first).</summary>
    public string lastCaption { get; private set; } = string.Empty;

    public void Caption(string key)
    {
        if (!GameManager.instance.captions || !canvas)
        {
            return;
        }

        if (_taskCaption is not null)
        {
            StopCoroutine(_taskCaption);
        }

        lastCaption = L(key);
        _taskCaption = StartCoroutine(ShowCaption(lastCaption));
    }

    private IEnumerator ShowCaption(string text)
    {
        canvas!.t_game_caption.text = "[" + text + "]";
        canvas.p_game_caption.SetActive(true);
        yield return CaptionWait;
        canvas.p_game_caption.SetActive(false);
        _taskCaption = null;
    }
}
