using System.Collections;
using System.Globalization;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

public sealed partial class WorldManager
{
    private static readonly WaitForSeconds Wait60 = new(60f);
    private static readonly WaitForSeconds Wait1 = new(1f);
    private static readonly WaitForSeconds Wait3 = new(3f);

    /// <summary>Coins paid every fifth minute of play.</summary>
    public const int MinuteCoins = 50;

    /// <summary>
    /// The world clock: once a minute (the first pass at once, without counting) it pays 50 coins every
    /// fifth minute, shows an interstitial every fifteenth, advances the half-hour and hour missions,
    /// writes the time label and, in the device's time mode, sets the light when the hour changed.
    /// </summary>
    public IEnumerator GetTime()
    {
        bool first = true;
        while (true)
        {
            if (!first)
            {
                CountMinute();
            }

            first = false;
            GameManager gm = GameManager.instance;
            DateTime now = Device.now;
            if (gm)
            {
                gm!.time = now;
            }

            SetTimeLabel(now.Hour.ToString("00", CultureInfo.InvariantCulture) + ":" + now.Minute.ToString("00", CultureInfo.InvariantCulture));
            if (now.Hour != lastHour && gm && gm!.currentTimeMode == 0)
            {
                lastHour = now.Hour;
                gm.SetLight(now.Hour);
            }

            yield return gm ? gm!.delay60 : Wait60;
        }
    }

    private void CountMinute()
    {
        if (++rewardInterval >= 5)
        {
            rewardInterval = 0;
            GameManager gm = GameManager.instance;
            gm?.SetItem(AllItems.Coins, MinuteCoins, null, -1, null);
            WriteGameLine(PalmIsle.Game.UI.UiText.Key("chatAlert"));
        }

        if (++adInterval >= 15)
        {
            adInterval = 0;
            GameSeams.Owner<IAds>().ShowInterstitial();
        }

        if (++interval30 >= 30)
        {
            interval30 = 0;
            Mission(MissionId.Play30);
        }

        if (++interval60 >= 60)
        {
            interval60 = 0;
            Mission(MissionId.Play60);
        }
    }

    // What the window drew when the frame-rate label was last written.
    private RenderStats _lastDrawn;

    /// <summary>The frame-rate task: once a second, while the setting is on, shows the rounded rate and the window's draw calls and triangles when they changed.</summary>
    public IEnumerator GetFPS()
    {
        while (true)
        {
            GameManager gm = GameManager.instance;
            if (gm && gm!.showfps)
            {
                float dt = Time.unscaledDeltaTime;
                _currentFPS = dt > 0f ? (int)MathF.Round(1f / dt) : 0;
                RenderStats drawn = Engine.RequireCurrent().GetOrAddSystem<RenderSystem>().Stats;
                if (_currentFPS != _lastFPS || drawn != _lastDrawn)
                {
                    _lastFPS = _currentFPS;
                    _lastDrawn = drawn;
                    SetFpsLabel(_lastFPS, drawn);
                }
            }

            yield return gm ? gm!.delay1 : Wait1;
        }
    }

    /// <summary>Leaves the world for a scene: through the game state's loading scene; online, after disconnecting.</summary>
    public IEnumerator ChangeScene(string sceneName)
    {
        GameManager gm = GameManager.instance;
        if (isMultiplayerValue)
        {
            DisconnectOnline();
        }

        if (gm)
        {
            gm!.SetScene(sceneName);
        }
        else
        {
            SceneManager.LoadScene(sceneName);
        }

        while (isMultiplayerValue && IsOnlineConnected())
        {
            yield return null;
        }
    }

    /// <summary>
    /// Keeps one respawning kind stocked: each pass (the first at once, then every 3 seconds) places at
    /// most one copy of the template at a random free spawn point, as the point's child.
    /// </summary>
    public IEnumerator SpawnItem(ItemSpawneable record, GameObject? template)
    {
        while (true)
        {
            if (template && record._spawners is { Length: > 0 } points && record._items is not null)
            {
                for (int i = 0; i < record._items.Length; i++)
                {
                    if (record._items[i])
                    {
                        continue;
                    }

                    Transform point = points[Random.Range(0, points.Length)];
                    if (point.childCount > 0)
                    {
                        continue;
                    }

                    record._items[i] = Instantiate(template!, point.position, point.rotation, point);
                    break;
                }
            }

            yield return Wait3;
        }
    }

    /// <summary>The intro plays on the first visit: the "Timeline" object shows until it has ended, the camera and main interface after.</summary>
    private void ApplyIntroState()
    {
        GameManager gm = GameManager.instance;
        bool played = gm && gm!.fTimeline;
        if (director)
        {
            director!.gameObject.SetActive(!played);
        }

        if (_cameraTransformValue)
        {
            _cameraTransformValue!.gameObject.SetActive(played);
        }

        ShowHudControls(played);
    }

    private void OnIntroStopped(IntroSequence stopped)
    {
        if (stopped != director)
        {
            return;
        }

        GameManager.instance?.ChangeFTimeline(true);
        ApplyIntroState();
        Log.Info("Timeline stopped: " + stopped.name);
    }
}
