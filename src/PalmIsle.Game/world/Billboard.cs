using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>Keeps a label pointed at a camera (the main one unless set), upright with the world's up.</summary>
public sealed class Billboard : MonoBehaviour
{
    /// <summary>The camera to face; the main camera when none is set.</summary>
    public Camera? _camera;

    protected override void Start()
    {
        if (!_camera)
        {
            _camera = Camera.main;
        }
    }

    protected override void Update()
    {
        // The world's camera is off while the intro plays: the main one is taken once it is there.
        if (!_camera)
        {
            _camera = Camera.main;
        }

        if (_camera)
        {
            transform.LookAt(_camera!.transform.position, Vector3.up);
        }
    }
}
