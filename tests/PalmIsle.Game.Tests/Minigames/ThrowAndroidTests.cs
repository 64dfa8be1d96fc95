/*
 * Checks how touches on the throwing scene become forces on the ball, and when a thrown ball is
 * replaced. ThrowFixture starts the game, loads the scene and puts a scripted TouchScreen in place
 * of the engine's input device. A test sets a finger's phase on that device and then steps the
 * host, because the phase reaches the game when a frame polls it. Swipe wraps that order for a
 * whole gesture, and the results are read from the fields of ThrowAndroid and its rigidbody.
 */
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Game.Minigames;
using PalmIsle.Game.Tests.UI;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.Minigames;

public class ThrowAndroidTests
{
    /// <summary>
    /// Length of one host frame in seconds; a swipe of 30 frames therefore lasts one second.
    /// </summary>
    private const float Frame = 1f / 30f;

    [Fact]
    public void A_ball_waits_at_the_template_place_before_the_first_frame()
    {
        using var game = new ThrowFixture();
        ThrowAndroid t = game.Thrower;

        Assert.NotNull(t.m_ball);
        Assert.Equal(ThrowScene.BallSpot, t.m_ball!.transform.position);
        Assert.True(t.rb_ball!.isKinematic);
        Assert.False(t.isKicked);
        // The expected speeds in the other tests rest on these two: 1 per pixel along x and y, 50
        // divided by the swipe's seconds along z.
        Assert.Equal((1f, 50f), (t.throwForceXY, t.throwForceZ));
        // One second without a touch: a kinematic body ignores gravity, so the ball must not sink.
        game.Step(30);
        Assert.Equal(ThrowScene.BallSpot, t.m_ball.transform.position);
    }

    /// <summary>
    /// The forward force is 50 divided by the swipe time: 30 frames are 1 s and give 50, 3 frames
    /// are 0.1 s and give 500. One frame would give 1500, so the expected 1000 is the upper bound.
    /// </summary>
    [Theory]
    [InlineData(30, 50f)]
    [InlineData(3, 500f)]
    [InlineData(1, 1000f)]
    public void A_quicker_swipe_pushes_harder_forward_and_a_swipe_in_no_time_is_bounded(int frames, float force)
    {
        using var game = new ThrowFixture();
        game.Swipe(new Vector2(640f, 200f), new Vector2(640f, 200f), frames);
        Assert.True(game.Thrower.isKicked);
        Assert.False(game.Thrower.rb_ball!.isKinematic);
        Assert.Equal(frames * Frame, game.Thrower.timeInterval, 3);

        game.Step();
        // The push acts as a force during a single physics step, hence force times step length
        // over mass.
        Assert.Equal(force * Clock.FixedStep / game.Thrower.rb_ball.mass, game.Thrower.rb_ball.velocity.z, 1);
    }

    [Fact]
    public void A_swipe_to_the_right_and_up_pushes_along_x_and_y_by_the_pixels_swiped()
    {
        using var game = new ThrowFixture();
        game.Swipe(new Vector2(600f, 200f), new Vector2(700f, 450f), 6);
        // swipeDir is start minus end, (600 - 700, 200 - 450), so the ball is pushed against it:
        // 100 to the right and 250 upwards.
        Assert.Equal(new Vector2(-100f, -250f), game.Thrower.swipeDir);

        game.Step();
        Vector3 v = game.Thrower.rb_ball!.velocity;
        Assert.Equal(100f * Clock.FixedStep, v.x, 1);
        Assert.True(v.y > 250f * Clock.FixedStep - 0.5f, "upwards, less the gravity of the step");
        Assert.True(v.z > 0f);
        game.Step(20);
        Assert.True(game.Thrower.m_ball!.transform.position.y > ThrowScene.BallSpot.y);
    }

    [Fact]
    public void Touches_in_flight_are_ignored_and_a_fresh_ball_comes_four_seconds_later()
    {
        using var game = new ThrowFixture();
        game.Swipe(new Vector2(640f, 200f), new Vector2(640f, 500f), 5);
        // Swipe's last step is the frame that sees the lift, so the throw is dated one frame back;
        // the range check further down allows 2.5 frames on top of the lifetime.
        float thrown = Time.time - Frame;
        GameObject first = game.Thrower.m_ball!;
        game.Step(10);
        Vector3 flying = first.transform.position;

        // A whole swipe in flight does nothing; another finger put down now and lifted later neither.
        game.Swipe(new Vector2(100f, 100f), new Vector2(900f, 600f), 4);
        Assert.Same(first, game.Thrower.m_ball);
        // This finger goes down while the old ball flies and is lifted after the new one has
        // appeared. The new ball must not take that lift as a throw, since the touch did not begin
        // on its watch.
        game.device.Begin(new Vector2(300f, 300f));
        game.Step();
        game.device.Hold();

        Assert.True(game.Game.Host.StepUntil(() => game.Thrower.m_ball != first, 200));
        Assert.InRange(Time.time - thrown, ThrowAndroid.BallLifetime, ThrowAndroid.BallLifetime + 2.5f * Frame);
        game.Step();
        // The local still holds a reference, so this can be true only through the overloaded
        // equality of a destroyed object; Assert.Null would compare the bare reference and fail.
        Assert.True(first == null, "the thrown ball is gone");
        Assert.NotSame(first, game.Thrower.m_ball);
        Assert.False(game.Thrower.isKicked);
        Assert.True(game.Thrower.rb_ball!.isKinematic);
        Assert.Equal(ThrowScene.BallSpot, game.Thrower.m_ball!.transform.position);
        Assert.NotEqual(flying, ThrowScene.BallSpot);

        game.device.End(new Vector2(800f, 700f));
        game.Step();
        Assert.False(game.Thrower.isKicked);
        game.device.Clear();
        game.Step();

        game.Swipe(new Vector2(640f, 200f), new Vector2(640f, 400f), 5);
        Assert.True(game.Thrower.isKicked);
    }

    [Fact]
    public void Only_the_first_touch_throws()
    {
        using var game = new ThrowFixture();
        game.device.second = true;
        game.device.Begin(new Vector2(640f, 200f));
        game.Step();
        // The second finger lifts while the first stays down at its starting point, which must not
        // release the ball.
        game.device.End(new Vector2(640f, 500f), firstToo: false);
        game.Step();
        Assert.False(game.Thrower.isKicked);

        game.device.End(new Vector2(640f, 500f));
        game.Step();
        Assert.True(game.Thrower.isKicked);
    }

    [Fact]
    public void Space_drops_the_ball_without_a_push()
    {
        using var game = new ThrowFixture();
        game.Game.Engine.Input.HoldKey(KeyCode.Space, 1);
        game.Step();
        Assert.True(game.Thrower.isKicked);
        game.Step(10);

        // With no push along x or z, the ten frames of flight show nothing but the fall.
        Vector3 v = game.Thrower.rb_ball!.velocity;
        Assert.Equal(0f, v.x, 3);
        Assert.Equal(0f, v.z, 3);
        Assert.True(game.Thrower.m_ball!.transform.position.y < ThrowScene.BallSpot.y);
    }

    [Fact]
    public void The_exit_button_goes_back_to_the_island()
    {
        using var game = new ThrowFixture();
        Assert.True(game.Game.Engine.Controls.Click("b_exit"));
        game.Step();
        game.Game.StepUntilScene(GameManager.SceneWorld);
    }

    /// <summary>The throwing scene with a scripted touch screen.</summary>
    private sealed class ThrowFixture : IDisposable
    {
        public readonly TouchScreen device = new();

        public ThrowFixture()
        {
            // Start-up runs through to the menu before the throwing scene is loaded, and the
            // scripted device goes in last, so the earlier scenes run without it.
            Game = new State.GameFixture();
            Game.StepUntilScene(GameManager.SceneMenu);
            Game.Host.LoadScene(MinigameScenes.Throw);
            Game.Engine.InputDevice = device;
        }

        public State.GameFixture Game { get; }

        public ThrowAndroid Thrower => SceneQuery.Find<ThrowAndroid>();

        public void Step(int frames = 1) => Game.Host.Step(frames);

        /// <summary>Puts a finger down, moves it for the given frames and lifts it, then clears the screen.</summary>
        public void Swipe(Vector2 from, Vector2 to, int frames)
        {
            // The lift is polled exactly the given number of frames after the touch began: one
            // step for the start, frames - 1 held, then the end. The position jumps to its target
            // at the lift. Clearing takes no step, so the game sees the empty screen from the next
            // frame on.
            device.Begin(from);
            Step();
            device.Hold();
            for (int i = 1; i < frames; i++)
            {
                Step();
            }

            device.End(to);
            Step();
            device.Clear();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>One finger (and optionally a second) whose phase the test sets for the next frames.</summary>
    private sealed class TouchScreen : IInputDevice
    {
        /// <summary>
        /// Read when Begin, Hold and End run, so it has to be set before the gesture starts.
        /// </summary>
        public bool second;
        private Vector2 position;
        /// <summary>
        /// Null means that the finger is off the screen and Poll reports no touch for it.
        /// </summary>
        private TouchPhase? phase;
        private TouchPhase? secondPhase;

        public void Begin(Vector2 at)
        {
            position = at;
            phase = TouchPhase.Began;
            secondPhase = second ? TouchPhase.Began : null;
        }

        public void Hold()
        {
            phase = TouchPhase.Stationary;
            secondPhase = second ? TouchPhase.Stationary : null;
        }

        public void End(Vector2 at, bool firstToo = true)
        {
            if (firstToo)
            {
                position = at;
                phase = TouchPhase.Ended;
            }
            else
            {
                phase = TouchPhase.Stationary;
            }

            secondPhase = second ? TouchPhase.Ended : null;
        }

        public void Clear() => phase = secondPhase = null;

        public void Poll(InputState state)
        {
            if (phase is TouchPhase p)
            {
                state.AddTouch(new Touch { fingerId = 0, position = position, phase = p });
                // A touch begins in one frame only, so the first finger turns stationary by itself
                // after one poll. An ended phase is repeated until Clear, and the second finger
                // changes only when the test calls Hold or End.
                if (p is TouchPhase.Began)
                {
                    phase = TouchPhase.Stationary;
                }
            }

            if (secondPhase is TouchPhase s)
            {
                state.AddTouch(new Touch { fingerId = 1, position = position + new Vector2(50f, 0f), phase = s });
            }
        }
    }
}
