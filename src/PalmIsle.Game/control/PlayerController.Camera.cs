using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Lowest and highest camera pitch, degrees (positive looks down).</summary>
    public const float MinPitch = -15f;

    public const float MaxPitch = 60f;

    /// <summary>Yaw range in first person while held still (seated, talking), degrees.</summary>
    public const float MinStaticYaw = 270f;

    public const float MaxStaticYaw = 450f;

    /// <summary>Height of the third-person look target above the character's feet.</summary>
    public const float LookTargetHeight = 0.9f;

    // Keeps the lens out of walls and fades what stands in front of it.
    [DoNotCopy]
    private readonly CameraClearance _camClearance = new();

    /// <summary>What the camera faded this frame: the player's alpha and the figures in front of the lens.</summary>
    public CameraClearance CameraClearance => _camClearance;

    /// <summary>The world camera.</summary>
    public Transform? CameraTransform
    {
        get
        {
            if (World.CameraTransform is { } fromWorld && fromWorld)
            {
                return fromWorld;
            }

            return Platform.Rendering.Camera.main is { } main && main ? main.transform : null;
        }
    }

    /// <summary>The camera button of the phone: third person and first person in turn.</summary>
    private void CameraButton()
    {
        if (!Controls.Clicked(ControlNames.Camera))
        {
            return;
        }

        NextCameraMode();
    }

    /// <summary>The next camera distance (back to the first after the last) and its camera placement.</summary>
    public void NextCameraMode()
    {
        _camIndex = (_camIndex + 1) % _camDistances.Length;
        ApplyCameraMode();
    }

    /// <summary>First person puts the camera in the head; third person detaches it to the scene root.</summary>
    public void ApplyCameraMode()
    {
        Transform? cam = CameraTransform;
        if (cam is null)
        {
            return;
        }

        if (CameraDistance == 0f && _transform_head is not null)
        {
            cam.SetParent(_transform_head, false);
            cam.localPosition = GM.myV3HeadCam;
            cam.localRotation = GM.myQIdentity;
        }
        else
        {
            cam.SetParent(null, true);
        }
    }

    /// <summary>The camera step, late in each frame: look input, then first-person or orbit placement.</summary>
    private void CameraStep()
    {
        // The touchpad axis is zero unless a touch (a mouse drag, the right stick) is held on it.
        Vector2 t = Controls.GetAxis("Touchpad");
        if (t != GM.myV2Zero)
        {
            _rotation.x += _mouseSensitivity * t.x;
            _rotation.y = Mathf.Clamp(_rotation.y - _mouseSensitivity * t.y, MinPitch, MaxPitch);
        }

        Transform? cam = CameraTransform;
        if (cam is null)
        {
            return;
        }

        float d = CameraDistance;
        if (d == 0f)
        {
            _camClearance.Reset(transform);
            FirstPerson(cam);
            return;
        }

        Transform me = transform;
        _camTarget = me.position;
        _camTarget.y += LookTargetHeight;
        _camRotationQ = Quaternion.Euler(_rotation.y, _rotation.x, 0f);
        _camPosition = _camTarget + _camRotationQ * new Vector3(0f, 0f, -d);
        // The lens is swept from the look target, so it stops in front of whatever is in the way.
        _camPosition = CameraClearance.Clear(_camTarget, _camPosition, _camLayerMask, out _camIsColliding, out _hit);
        if (_camIsColliding && (_camPosition - _camTarget).sqrMagnitude < 0.5f * 0.5f && _transform_head is not null)
        {
            _camPosition.y = _transform_head.position.y + 0.5f;
        }

        // Easing toward it may cut a corner through a wall: the eased position is swept again.
        Vector3 eased = Vector3.Lerp(cam.position, _camPosition, _camIsColliding ? 0.55f : 0.5f);
        Vector3 lens = CameraClearance.Clear(_camTarget, eased, _camLayerMask, out _, out _);
        Vector3 view = _camRotationQ * GM.myV3Forward;
        bool face = _transform_head is not null && CameraClearance.OutOfTheHead(ref lens, _transform_head.position, view, _camLayerMask);
        cam.position = lens;
        if (face)
        {
            cam.rotation = _camRotationQ;
        }
        else
        {
            cam.LookAt(_camTarget);
        }

        _camClearance.Fade(cam, me, _transform_head, _camTarget);
    }

    private void FirstPerson(Transform cam)
    {
        if (_isStatic)
        {
            _rotation.x = Mathf.Clamp(_rotation.x, MinStaticYaw, MaxStaticYaw);
            cam.localRotation = Quaternion.Euler(_rotation.y, _rotation.x, 0f);
            return;
        }

        Transform me = transform;
        Vector3 e = me.localEulerAngles;
        me.localEulerAngles = new Vector3(e.x, _rotation.x, e.z);
        cam.localRotation = Quaternion.Euler(_rotation.y, 0f, 0f);
    }
}
