/*
 * Feeds scripted mouse axes and held keys to a FlyCamera2 and checks its angles and its speed over
 * a known number of frames. Fly builds the camera on a fresh object in the shared headless host
 * and steps once, so a test starts from a camera that is already running. The last test uses the
 * same host for the Emotions component, which picks a face from the selected button's name.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.Control;

public class FlyCameraTests : IDisposable
{
    private readonly HeadlessHost host = new(new HostOptions { RethrowExceptions = true, Configure = TestGame.Configure });

    public void Dispose() => host.Dispose();

    private FlyCamera2 Fly(Quaternion rotation)
    {
        var go = new GameObject("fly");
        // The rotation is set before the component is added, because the camera takes its starting
        // angles from the transform.
        go.transform.rotation = rotation;
        FlyCamera2 fly = go.AddComponent<FlyCamera2>();
        host.Step(1);
        return fly;
    }

    [Theory]
    [InlineData(1000f, 90f)]
    [InlineData(-1000f, -90f)]
    public void PitchStopsAtNinetyDegreesHoweverFarThePointerMoves(float mouseY, float limit)
    {
        FlyCamera2 fly = Fly(Quaternion.identity);
        host.Engine.Input.SetScriptedAxis("Mouse Y", mouseY);
        host.Step(10);
        Assert.Equal(limit, fly.rotationY);
    }

    [Fact]
    public void ItStartsFromTheCamerasViewEvenLookingUp()
    {
        // A negative Euler X looks up while rotationY counts up as positive, so -30 is expected
        // back as 30; the yaw of 40 keeps its sign.
        FlyCamera2 fly = Fly(Quaternion.Euler(-30f, 40f, 0f));
        Assert.Equal(40f, fly.rotationX, 2);
        Assert.Equal(30f, fly.rotationY, 2);
        Vector3 before = fly.transform.forward;
        host.Step(3);
        Assert.True((fly.transform.forward - before).magnitude < 1e-3f, "Standing still keeps the view.");
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 3f)]
    [InlineData(false, true, 0.25f)]
    [InlineData(true, true, 3f)]
    public void ShiftFliesFastControlSlowAndShiftWinsOverControl(bool shift, bool control, float factor)
    {
        FlyCamera2 fly = Fly(Quaternion.identity);
        InputState input = host.Engine.Input;
        input.SetScriptedAxis("Vertical", 1f);
        if (shift)
        {
            input.HoldKey(KeyCode.LeftShift, 10);
        }

        if (control)
        {
            input.HoldKey(KeyCode.RightControl, 10);
        }

        // One frame passes before measuring, so the five measured frames all run with the keys
        // already down. The keys are held for 10 frames, which covers all six.
        host.Step(1);
        Vector3 from = fly.transform.position;
        host.Step(5);
        // Base speed is 10 units a second: with Control alone the factor 0.25 gives 2.5, with both
        // keys the expected factor stays 3 and gives 30.
        Assert.Equal(10f * factor * 5 * host.FrameTime, fly.transform.position.z - from.z, 3);
    }

    [Fact]
    public void QClimbsAndEAndQTogetherStayLevel()
    {
        FlyCamera2 fly = Fly(Quaternion.identity);
        host.Engine.Input.HoldKey(KeyCode.Q, 20);
        host.Step(1);
        float y = fly.transform.position.y;
        host.Step(5);
        Assert.Equal(4f * 5 * host.FrameTime, fly.transform.position.y - y, 3);
        // Q was held for 20 frames and only 6 have passed, so it is still down when E joins it and
        // the two cancel out.
        host.Engine.Input.HoldKey(KeyCode.E, 20);
        host.Step(1);
        y = fly.transform.position.y;
        host.Step(5);
        Assert.Equal(0f, fly.transform.position.y - y, 3);
    }

    [Theory]
    [InlineData("happy", 2)]
    [InlineData("surprised", 5)]
    [InlineData("party", 0)]
    public void AnExpressionButtonSetsTheFaceByItsNameAndAnyOtherNameIsNeutral(string button, int face)
    {
        var character = new GameObject("character");
        Animator animator = character.AddComponent<Animator>();
        Emotions emotions = character.AddComponent<Emotions>();
        host.Step(1);
        // Starts from 4, a value no row expects, so the 0 for "party" proves that the face was
        // written and not just left alone.
        animator.SetInteger("emotionsInt", 4);
        host.Engine.GetSystem<UiSystem>()!.SetSelectedGameObject(new GameObject(button));
        emotions.emotionsChange();
        Assert.Equal(face, animator.GetInteger("emotionsInt"));
    }
}
