/*
 * Guards the rule that a settled scene allocates no managed memory per frame. It fills a scene
 * with 500 Busy objects that move, rotate and run a coroutine, lets them warm up, then measures
 * the stepping thread's allocations over 120 frames.
 */
using System.Collections;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.Core;

public class AllocationTests
{
    /// <summary>
    /// One shared wait serves all the loops; creating one at each yield would itself allocate and
    /// spoil the measurement.
    /// </summary>
    private static readonly WaitForSeconds Tick = new(0.1f);

    private sealed class Busy : MonoBehaviour
    {
        public float sum;

        protected override void Start() => StartCoroutine(Loop());

        protected override void Update()
        {
            transform.position += Vector3.up * Time.deltaTime;
            sum += transform.position.y;
        }

        protected override void LateUpdate() => transform.Rotate(0f, 1f, 0f);

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Tick;
                yield return null;
            }
        }
    }

    [Fact]
    public void SteadyFramesOfABusySceneAllocateNothing()
    {
        using HeadlessHost host = TestHosts.Create();
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("busy" + i);
            go.AddComponent<Busy>();
            new GameObject("child").transform.SetParent(go.transform);
        }

        // Start calls and the creation of the coroutines happen in these frames, outside the
        // measured window.
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        // Integer division: a total below 120 bytes over the window counts as 0.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;

        Assert.Equal(0, perFrame);
    }
}
