using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Bench.Rendering;

/// <summary>Walks its object around a small circle (the moving characters of the benchmark town).</summary>
public sealed class Walker : MonoBehaviour
{
    public float phase;
    private Vector3 centre;

    protected override void Start() => centre = transform.position;

    protected override void Update()
    {
        float a = Time.time * 0.8f + phase;
        transform.position = centre + new Vector3(MathF.Cos(a) * 1.5f, 0f, MathF.Sin(a) * 1.5f);
        transform.rotation = Quaternion.Euler(0f, -a * Mathf.Rad2Deg, 0f);
    }
}
