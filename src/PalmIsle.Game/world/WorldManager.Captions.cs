using System.Collections;
using PalmIsle.Game.UI;

namespace PalmIsle.Game.World;

/// <summary>Sound captions: a short line near the bottom of the screen for each meaningful sound, when the player has them on.</summary>
public sealed partial class WorldManager : ICaptions
{
    /// <summary>Seconds a caption stays.</summary>
    public const float CaptionSeconds = 2f;

    private static readonly WaitForSeconds CaptionWait = new(CaptionSeconds);

    private Coroutine? _taskCaption;
    private int _captionFrame = -1;

    /// <summary>The caption shown last (empty before the first).</summary>
    public string lastCaption { get; private set; } = string.Empty;

    /// <summary>
    /// Shows a caption for two seconds. Sounds of one moment (a fall that knocks out, a punch that
    /// lands, the monster's scream and its catch) are read together on one line, none lost; a
    /// caption in a later frame replaces the line.
    /// </summary>
    public void Caption(string key)
    {
        if (!GameManager.instance.captions || !canvas)
        {
            return;
        }

        bool sameMoment = _taskCaption is not null && _captionFrame == Time.frameCount;
        if (_taskCaption is not null)
        {
            StopCoroutine(_taskCaption);
        }

        lastCaption = L(key);
        _captionFrame = Time.frameCount;
        string line = "[" + lastCaption + "]";
        if (sameMoment)
        {
            string shown = canvas!.caption.line;
            line = shown.Contains(line, StringComparison.Ordinal) ? shown : shown + " " + line;
        }

        _taskCaption = StartCoroutine(ShowCaption(line));
    }

    private IEnumerator ShowCaption(string line)
    {
        CaptionPanel box = canvas!.caption;
        box.Show(line);
        yield return CaptionWait;
        if (box)
        {
            box.Hide();
        }
        _taskCaption = null;
    }
}
