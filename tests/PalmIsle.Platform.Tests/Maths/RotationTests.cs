/*
 * Fixes the rotation conventions of the maths types: the axis signs, the order in which Euler
 * angles combine, and the results of the look, interpolation and angle helpers. It is pure
 * arithmetic, so no host is created. Many checks rotate a unit axis and compare where it lands,
 * which shows the effect of a quaternion without comparing its components.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.Maths;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // yaw right turns forward into +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f)] // positive pitch looks down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]    // roll leaves forward alone
    public void EulerTurnsForwardAsTheWorldAxesSay(float pitch, float yaw, float roll, float x, float y, float z)
    {
        // For a 30 degree pitch, y is -sin 30 = -0.5 and z is cos 30 = 0.866.
        Near(new Vector3(x, y, z), Quaternion.Euler(pitch, yaw, roll) * Vector3.forward);
    }

    [Fact]
    public void RollIsAppliedFirstThenPitchThenYaw()
    {
        Quaternion q = Quaternion.Euler(10f, 20f, 30f);
        // The rightmost factor acts on a vector first, so the product applies roll, then pitch,
        // then yaw.
        Quaternion composed = Quaternion.AngleAxis(20f, Vector3.up) * Quaternion.AngleAxis(10f, Vector3.right) * Quaternion.AngleAxis(30f, Vector3.forward);
        Assert.True(q == composed);
        Near(new Vector3(0f, 0f, 1f), Quaternion.Euler(0f, 0f, 90f) * Vector3.forward);
        Near(new Vector3(-1f, 0f, 0f), Quaternion.Euler(0f, 0f, 90f) * Vector3.up);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(80f, 123f, 5f)]
    public void EulerAnglesRoundTrip(float pitch, float yaw, float roll)
    {
        Quaternion q = Quaternion.Euler(pitch, yaw, roll);
        Vector3 e = q.eulerAngles;
        // Several angle triples can describe one rotation, so the rotations are compared and not
        // the angles.
        Assert.True(Quaternion.Euler(e) == q, $"{e} does not rebuild the rotation");
        Assert.All(new[] { e.x, e.y, e.z }, v => Assert.InRange(v, 0f, 360f));
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUpright()
    {
        Vector3 dir = new Vector3(1f, 1f, 1f).normalized;
        Quaternion q = Quaternion.LookRotation(dir);
        Near(dir, q * Vector3.forward);
        Assert.True(Vector3.Dot(q * Vector3.up, Vector3.up) > 0f);
        Near(Vector3.right, Quaternion.LookRotation(Vector3.right) * Vector3.forward);
        // Looking along the up axis leaves no horizontal heading to work from, yet forward must
        // still come out exact.
        Near(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward);
    }

    [Fact]
    public void InterpolationAndAnglesBehave()
    {
        Quaternion a = Quaternion.identity;
        Quaternion b = Quaternion.Euler(0f, 90f, 0f);
        Assert.Equal(90f, Quaternion.Angle(a, b), 3);
        Assert.Equal(45f, Quaternion.Angle(a, Quaternion.Slerp(a, b, 0.5f)), 3);
        Assert.Equal(10f, Quaternion.Angle(a, Quaternion.RotateTowards(a, b, 10f)), 3);
        Assert.Equal(90f, Vector3.Angle(Vector3.forward, Vector3.right), 3);
        Near(new Vector3(0.5f, 0f, 0f), Vector3.MoveTowards(Vector3.zero, Vector3.right, 0.5f));
        // A step of 5 exceeds the distance of 1, so the result stops at the target.
        Near(Vector3.right, Vector3.MoveTowards(Vector3.zero, Vector3.right, 5f));
        // Spherical interpolation keeps the length at 1; a straight blend would give (0.5, 0,
        // 0.5).
        Near(new Vector3(0.70710677f, 0f, 0.70710677f), Vector3.Slerp(Vector3.forward, Vector3.right, 0.5f));
        // 350 - 10 = 340, and the shorter way round is 340 - 360 = -20.
        Assert.Equal(-20f, Mathf.DeltaAngle(10f, 350f), 4);
    }
}
