using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

/// <summary>A point found on the navigation mesh.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}
