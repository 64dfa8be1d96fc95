/*
 * Boots the game headless with the player showcase scene and offers the player, its world and
 * input shortcuts to the control tests. The constructor sets up services, loads two scenes in
 * order and steps five frames, so World and Player are ready when it returns. The helpers only set
 * state or input unless they step the host themselves, as Settle does; after the others a test
 * steps frames to see an effect. Disposing the fixture ends the host.
 */
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Game.Tests.Characters;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.Control;

/// <summary>The player showcase run headless, with the player and its stand-in world at hand.</summary>
internal sealed class PlayerFixture : IDisposable
{
    public PlayerFixture()
    {
        Host = new HeadlessHost(new HostOptions
        {
            RethrowExceptions = true,
            Configure = engine =>
            {
                TestGame.Configure(engine);
                // Registered after TestGame.Configure and before any scene loads, so the scenes
                // find these assets when they ask for the service.
                engine.Services.Set<ICatalogueAssets>(new RigAssets());
            },
        });
        Host.LoadScene(GameManager.SceneLoad);
        Host.LoadScene(PlayerShowcase.SceneName);
        // World.player is read right after this, so the frames must come first to let the scene
        // create it.
        Host.Step(5);
        World = (PlayerShowcaseWorld)Host.Engine.Services.Get<IPlayerWorld>()!;
        Player = World.player!;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PlayerShowcaseWorld World { get; }

    public PlayerController Player { get; }

    public GameManager GM => GameManager.instance;

    public float Dt => Host.FrameTime;

    /// <summary>Puts the player somewhere, at rest.</summary>
    public void Place(Vector3 position)
    {
        CharacterController mover = Player._controller!;
        mover.enabled = false;
        Player.transform.position = position;
        mover.enabled = true;
        // Without this the character would keep its old fall or jump speed at the new place.
        Player._playerVelocity = Vector3.zero;
    }

    public void Stick(float x, float y) => Engine.Controls.SetAxis("Joystick", new Vector2(x, y));

    public void ReleaseStick() => Engine.Controls.ClearAxis("Joystick");

    /// <summary>Presses Space: it is down during the next frame.</summary>
    public void PressJump() => Engine.Input.HoldKey(KeyCode.Space, 1);

    /// <summary>Steps until the player stands on the ground (at most two seconds).</summary>
    public void Settle() => Assert.True(Host.StepUntil(() => Player._controller!.isGrounded && Player._jump == 0, 60), "The player never landed.");

    /// <summary>A box collider in the scene.</summary>
    public static GameObject Box(Vector3 centre, Vector3 size, string? tag = null)
    {
        var go = new GameObject("test box");
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        if (tag is not null)
        {
            go.tag = tag;
        }

        return go;
    }

    /// <summary>
    /// Leaves height out: a difference of 3 in X and 4 in Z gives 5, however far apart the two are
    /// in Y.
    /// </summary>
    public static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.x - b.x, a.z - b.z).magnitude;

    public void Dispose() => Host.Dispose();
}
