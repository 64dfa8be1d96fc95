/*
 * Turns the player's camera with the touchpad axis and checks its angles, its distance and how it
 * reacts to walls and figures. The tests share a PlayerFixture, step the host to let the camera
 * settle, and read both the stored state (_rotation, _camPosition, _camIsColliding) and the real
 * camera transform. The player starts at yaw 90, facing +X, so walls placed at a smaller X stand
 * behind it, in the camera's way. The last tests cover CameraClearance, which fades figures close
 * to the lens.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.Control;

public class PlayerCameraTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    private void Touchpad(float x, float y, int frames)
    {
        f.Engine.Controls.SetAxis("Touchpad", new Vector2(x, y));
        f.Host.Step(frames);
        // The axis acts on every frame until it is cleared, so a drag of 1 over 20 frames counts
        // 20 times.
        f.Engine.Controls.ClearAxis("Touchpad");
    }

    [Theory]
    [InlineData(1f, -15f)]
    [InlineData(-1f, 60f)]
    public void ThePitchNeverLeavesItsRange(float drag, float limit)
    {
        Touchpad(0f, drag, 20);
        Assert.Equal(limit, f.Player._rotation.y);
        Touchpad(0.1f, drag, 5);
        Assert.Equal(limit, f.Player._rotation.y);
        // Yaw starts at 90 and turns 30 degrees per unit of drag and frame: 0.1 over 5 frames
        // gives 15, so 105. This shows that a pitch at its limit does not stop the yaw.
        Assert.Equal(90f + 30f * 0.1f * 5, f.Player._rotation.x, 3);
    }

    /// <summary>
    /// The range is 90 degrees to either side of 360. A drag of 1 for 20 frames would add 600
    /// degrees, far past 450, so the value read is the limit itself.
    /// </summary>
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

        // The yaw limit belongs to a character that is held still, so the flag is set before the
        // drag.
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
        // The wall's near face is 0.5 behind the player. Keeping 0.25 clear of it would leave the
        // camera only about 0.25 from the look target, under the half unit, so it goes up over the
        // head instead.
        f.Host.Step(20);
        Assert.True(f.Player._camIsColliding);
        Assert.Equal(f.Player._transform_head!.position.y + 0.5f, f.Player._camPosition.y, 3);
        // The transform is compared more loosely than _camPosition, which holds the place the
        // camera is heading for.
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
        // The wall is 0.2 thick around 1.6, so its near face is 1.5 behind the player; the camera
        // stops 0.25 before it, at 1.25.
        Assert.Equal(p.x - 1.5f + 0.25f, f.Player._camPosition.x, 2);
    }

    [Fact]
    public void AFigureInFrontOfTheLensFadesAndIsItselfAgainOnceItMoves()
    {
        f.Host.Step(20);
        Transform cam = f.Player.CameraTransform!;

        // A companion standing just in front of the lens, on the line to the player.
        var figure = new GameObject("officer");
        figure.AddComponent<RenderGroup>();
        figure.AddComponent<PalmIsle.Platform.Animation.Animator>();
        figure.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(new Vector3(0.6f, 1.7f, 0.4f));
        var own = new Material("Uniform", Color.blue);
        MeshRenderer r = figure.AddComponent<MeshRenderer>();
        r.sharedMaterial = own;
        Vector3 lens = cam.position;
        // The player is on the +X side of the camera, so adding 0.6 to X puts the figure between
        // them.
        figure.transform.position = new Vector3(lens.x + 0.6f, f.Player.transform.position.y, lens.z);
        f.Host.Step(2);
        // The test did not add this component; finding it shows that the camera's clearance
        // attached it when the figure came near.
        FigureFade fade = figure.GetComponent<FigureFade>()!;
        Assert.True(fade.alpha < 0.5f, "alpha " + fade.alpha);
        Assert.True(r.sharedMaterial!.isTransparent);
        Assert.Contains(fade, f.Player.CameraClearance.fadedFigures);

        figure.transform.position += new Vector3(0f, 0f, 8f);
        f.Host.Step(2);
        Assert.Equal(1f, fade.alpha);
        // Asks for the very same material instance, not an equal one, so nothing of the fade may
        // stay on the renderer.
        Assert.Same(own, r.sharedMaterial);
        Assert.Empty(f.Player.CameraClearance.fadedFigures);
    }

    [Fact]
    public void TheLensCloseToTheHeadFadesThePlayer()
    {
        f.Host.Step(10);
        Vector3 p = f.Player.transform.position;

        // A wall right behind the player pulls the lens in over its head.
        PlayerFixture.Box(new Vector3(p.x - 0.6f, 1.5f, p.z), new Vector3(0.2f, 1f, 4f));
        f.Host.Step(20);
        Assert.True(f.Player.CameraClearance.playerAlpha < 1f);
        Assert.True(f.Player.GetComponent<FigureFade>()!.fadedCount > 0);

        // Back to first person: drawn as itself (the camera is in the head, which is not drawn in front of it).
        f.Player.NextCameraMode();
        f.Host.Step(2);
        Assert.Equal(1f, f.Player.GetComponent<FigureFade>()!.alpha);
    }
}
