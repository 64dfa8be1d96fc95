using System.Collections;
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Showcase;

/// <summary>Counts its moments and ticks once a second: a live, readable probe for the engine showcase.</summary>
public sealed class FrameCounter : MonoBehaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public int updates;
    public int lateUpdates;
    public int ticks;
    public bool started;

    protected override void Start()
    {
        started = true;
        StartCoroutine(Tick());
    }

    protected override void Update() => updates++;

    protected override void LateUpdate() => lateUpdates++;

    /// <summary>Resets the counters (callable from the automation driver).</summary>
    public void ResetCounts(int value)
    {
        updates = value;
        lateUpdates = value;
        ticks = value;
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return OneSecond;
            ticks++;
        }
    }
}
