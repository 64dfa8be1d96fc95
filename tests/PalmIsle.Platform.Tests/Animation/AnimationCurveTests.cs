/*
 * Checks AnimationCurve by the values it gives between, at and beyond its keys, and by the order
 * it keeps them in.
 */
using PalmIsle.Platform.Animation;

namespace PalmIsle.Platform.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)]
    public void A_linear_pulse_rises_and_falls_and_holds_its_ends(float time, float expected)
    {
        // The tangents equal the slopes of the lines beside them, 1 going up and -1 going down, so
        // each piece is straight: time 1.5 gives 0.5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, -1f), new Keyframe(2f, 0f, -1f, -1f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Flat_tangents_ease_and_keys_stay_in_time_order()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(0f, curve[0].time);
        Assert.Equal(5f, curve.Evaluate(1f), 4);
        Assert.True(curve.Evaluate(0.25f) < 2.5f, "eases in");
        // Time 1 falls between the keys at 0 and 2, hence index 1. The curve then passes through
        // the new key, giving 3 where it gave 5.
        Assert.Equal(1, curve.AddKey(1f, 3f));
        Assert.Equal(3f, curve.Evaluate(1f), 4);
        Assert.Equal(3, curve.length);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, AnimationCurve.Linear(0f, 0f, 2f, 8f).Evaluate(1f), 4);
    }
}
