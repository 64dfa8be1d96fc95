namespace PalmIsle.Game.Control;

/// <summary>
/// A free-flying camera for looking around a scene: the pointer turns it, the movement keys fly it
/// (Shift fast, Control slow), Q climbs and E sinks.
/// </summary>
public sealed class FlyCamera2 : MonoBehaviour
{
    /// <summary>Degrees per second per unit of pointer axis.</summary>
    public float cameraRotationSpeed = 90f;

    /// <summary>Units per second of climbing or sinking.</summary>
    public float climbSpeed = 4f;

    /// <summary>Units per second of travel.</summary>
    public float normalMoveSpeed = 10f;

    /// <summary>Speed factor while a Control key is held.</summary>
    public float slowMoveFactor = 0.25f;

    /// <summary>Speed factor while a Shift key is held (wins over Control).</summary>
    public float fastMoveFactor = 3f;

    /// <summary>Yaw, degrees.</summary>
    public float rotationX;

    /// <summary>Pitch, degrees, -90 (down) to 90 (up).</summary>
    public float rotationY;

    private static readonly Vector3 Left = new(-1f, 0f, 0f);

    protected override void OnEnable() => TakeCurrentView();

    protected override void Start() => TakeCurrentView();

    protected override void Update()
    {
        float dt = Time.deltaTime;
        rotationX += Input.GetAxis("Mouse X") * cameraRotationSpeed * dt;
        rotationY = Mathf.Clamp(rotationY + Input.GetAxis("Mouse Y") * cameraRotationSpeed * dt, -90f, 90f);

        Transform t = transform;
        t.localRotation = Quaternion.AngleAxis(rotationX, Vector3.up) * Quaternion.AngleAxis(rotationY, Left);

        float factor = 1f;
        if (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift))
        {
            factor = fastMoveFactor;
        }
        else if (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl))
        {
            factor = slowMoveFactor;
        }

        Vector3 p = t.position;
        p += t.forward * (normalMoveSpeed * factor * Input.GetAxis("Vertical") * dt);
        p += t.right * (normalMoveSpeed * factor * Input.GetAxis("Horizontal") * dt);
        if (Input.GetKey(KeyCode.Q))
        {
            p += t.up * (climbSpeed * dt);
        }

        if (Input.GetKey(KeyCode.E))
        {
            p -= t.up * (climbSpeed * dt);
        }

        t.position = p;
    }

    /// <summary>Starts from the camera's current view.</summary>
    private void TakeCurrentView()
    {
        Vector3 e = transform.eulerAngles;
        rotationX = e.y;
        // Angles come back in [0, 360): a camera looking up (pitch 330) is -30, not -330, so it keeps its view.
        rotationY = -Mathf.DeltaAngle(0f, e.x);
    }
}
