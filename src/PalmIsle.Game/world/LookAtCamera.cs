using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>Turns a sign or label to face a camera (the main one unless set): every frame, or once at start.</summary>
public sealed class LookAtCamera : MonoBehaviour
{
    /// <summary>The camera to face; the main camera when none is set.</summary>
    public Camera? lookAtCamera;

    /// <summary>Face the camera once at start instead of every frame.</summary>
    public bool lookOnlyOnAwake;

    private bool faced;

    protected override void Start()
    {
        if (!lookAtCamera)
        {
            lookAtCamera = Camera.main;
        }

        if (lookOnlyOnAwake)
        {
            Face();
        }
    }

    protected override void Update()
    {
        // The world's camera is off while the intro plays: the main one is taken once it is there.
        if (!lookAtCamera)
        {
            lookAtCamera = Camera.main;
        }

        if (!lookOnlyOnAwake || !faced)
        {
            Face();
        }
    }

    private void Face()
    {
        if (lookAtCamera)
        {
            transform.LookAt(lookAtCamera!.transform.position);
            faced = true;
        }
    }
}
