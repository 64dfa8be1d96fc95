using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Showcase;

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : MonoBehaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update() => transform.Rotate(Vector3.up, degreesPerSecond * Time.deltaTime, Space.World);
}
