using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Showcase;

/// <summary>Floats its object up and down around where it started.</summary>
public sealed class Bobber : MonoBehaviour
{
    public float height = 0.25f;
    public float speed = 2f;
    private Vector3 start;

    protected override void Start() => start = transform.localPosition;

    protected override void Update() =>
        transform.localPosition = start + new Vector3(0f, MathF.Sin(Time.time * speed) * height, 0f);
}
