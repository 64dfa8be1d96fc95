using System.Collections;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The loading screen's work, shared by its two loaders: ask the ad flow for its interstitial, load
/// the scene the game state wants in the background and show the load's progress on the bar.
/// </summary>
/// <remarks>
/// The loaders differ only in how they find their bar (<see cref="FindBar"/>) and where they write why
/// the game cannot go on (<see cref="ShowFailure"/>). When the game state cannot run (its catalogue is
/// broken) the screen shows the reason in place of the bar and loads nothing.
/// </remarks>
public abstract class SceneLoaderBase : MonoBehaviour
{
    private Slider? bar;

    /// <summary>The bar's value, 0 to 1 (also kept when the screen has no bar).</summary>
    public float progress { get; private set; }

    /// <summary>The background load, once started.</summary>
    public AsyncOperation? operation { get; private set; }

    /// <summary>Why the screen stopped instead of loading; null while it loads.</summary>
    public string? failure { get; private set; }

    /// <summary>Finds the progress bar; null when the screen has none (the load goes on).</summary>
    protected abstract Slider? FindBar();

    /// <summary>Writes why the game cannot go on where the player reads it.</summary>
    protected abstract void ShowFailure(string text);

    protected override void Awake()
    {
        bar = FindBar();
        SetBar(0f);
    }

    protected override void Start()
    {
        GameManager gm = GameManager.instance;
        if (gm == null)
        {
            Stop("The loading screen has no game state to ask which scene to load.");
            return;
        }

        if (gm.fatalReason is { } reason)
        {
            Stop(Localization.Get("catalogueError") + "\n" + reason);
            return;
        }

        GameSeams.Owner<IAds>().Initialize(GameManager.SceneLoad);
        StartCoroutine(Loading(gm.s_name));
    }

    private void Stop(string text)
    {
        failure = text;
        Log.Error("The loading screen stops: " + text.Replace('\n', ' '));
        if (bar)
        {
            bar!.gameObject.SetActive(false);
        }

        ShowFailure(text);
    }

    private IEnumerator Loading(string sceneName)
    {
        if (!Engine.RequireCurrent().Scenes.Exists(sceneName))
        {
            Log.Warning($"Scene '{sceneName}' is not part of this build; the loading screen stays.");
            yield break;
        }

        AsyncOperation op = SceneManager.LoadSceneAsync(sceneName);
        operation = op;
        while (!op.isDone)
        {
            SetBar(op.progress);
            yield return null;
        }
    }

    private void SetBar(float value)
    {
        progress = value;
        if (bar)
        {
            bar!.SetValueWithoutNotify(value);
        }
    }
}
