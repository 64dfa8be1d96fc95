/*
 * Drives the player's camera through the touchpad axis and the camera mode switch, then reads back
 * pitch, yaw and camera position. xUnit builds a new instance of the class for each test case, so
 * each case gets its own fixture and world, and Dispose tears them down. The host moves only when
 * stepped, so a test sets its input or obstacle, runs some frames and then asserts.
 */
namespace PalmIsle.Game.Tests.Control;

public class PlayerCameraTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The axis is held for the given number of frames and then cleared, so the drag does not leak
    /// into later steps.
    /// </summary>
    private void Touchpad(float x, float y, int frames)
    {
        f.Engine.Controls.SetAxis("Touchpad", new Vector2(x, y));
        f.Host.Step(frames);
        f.Engine.Controls.ClearAxis("Touchpad");
    }

    [Theory]
    [InlineData(1f, -15f)]
    [InlineData(-1f, 60f)]
    public void ThePitchNeverLeavesItsRange(float drag, float limit)
    {
        Touchpad(0f, drag, 20);
        Assert.Equal(limit, f.Player._rotation.y);
        // The pitch is already at its limit, so this drag may change only the yaw: 30 degrees per
        // unit of axis per frame, from 90 to 90 + 30 * 0.1 * 5 = 105.
        Touchpad(0.1f, drag, 5);
        Assert.Equal(limit, f.Player._rotation.y);
        Assert.Equal(90f + 30f * 0.1f * 5, f.Player._rotation.x, 3);
    }

    [Theory]
    [InlineData(1f, 450f)]
    [InlineData(-1f, 270f)]
    public void InFirstPersonWhileHeldStillTheYawStaysInItsRange(float drag, float limit)
    {
        f.Player.NextCameraMode();
        Assert.Equal(0f, f.Player.CameraDistance);
        Transform cam = f.Player.CameraTransform!;
        Assert.Same(f.Player._transform_head, cam.parent);
        Assert.Equal(new Vector3(0f, 0f, 0.2f), cam.localPosition);

        f.Player._isStatic = true;
        Touchpad(drag, 0f, 20);
        Assert.Equal(limit, f.Player._rotation.x);

        // Back to third person: the camera leaves the head for the scene root.
        f.Player.NextCameraMode();
        Assert.Equal(3f, f.Player.CameraDistance);
        Assert.Null(cam.parent);
    }

    [Fact]
    public void TheThirdPersonCameraOrbitsAtThreeUnitsInTheOpen()
    {
        f.Host.Step(20);
        Assert.False(f.Player._camIsColliding);
        Vector3 target = f.Player.transform.position + new Vector3(0f, 0.9f, 0f);
        Transform cam = f.Player.CameraTransform!;
        Assert.Equal(3f, (cam.position - target).magnitude, 1);
        Assert.True(cam.position.x < target.x, "At yaw 90 the camera is behind the character on the -X side.");
    }

    [Fact]
    public void ABlockedCameraCloserThanHalfAUnitIsLiftedAboveTheHead()
    {
        f.Host.Step(10);
        Vector3 p = f.Player.transform.position;

        // A wall just behind the look target, high enough to leave the character's capsule alone.
        PlayerFixture.Box(new Vector3(p.x - 0.6f, 1.5f, p.z), new Vector3(0.2f, 1f, 4f));
        // The wall's near face lies 0.6 - 0.1 = 0.5 behind the player, too close for the camera to
        // fit in front of it at half a unit's distance.
        f.Host.Step(20);
        Assert.True(f.Player._camIsColliding);
        Assert.Equal(f.Player._transform_head!.position.y + 0.5f, f.Player._camPosition.y, 3);
        Assert.Equal(f.Player._camPosition.y, f.Player.CameraTransform!.position.y, 1);
    }

    [Fact]
    public void ABlockedCameraFartherThanHalfAUnitStaysInFrontOfTheWall()
    {
        f.Host.Step(10);
        Vector3 p = f.Player.transform.position;
        PlayerFixture.Box(new Vector3(p.x - 1.6f, 1f, p.z), new Vector3(0.2f, 2f, 4f));
        f.Host.Step(20);
        Assert.True(f.Player._camIsColliding);
        // The near face is at p.x - 1.5 (centre 1.6 back, half width 0.1), and the camera keeps
        // 0.25 clear of it, which gives p.x - 1.25.
        Assert.Equal(p.x - 1.5f + 0.25f, f.Player._camPosition.x, 2);
    }
}
