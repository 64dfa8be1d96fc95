using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

/// <summary>The world host with its player: placed into volumes as a player walking in would be, stepped until the physics saw it.</summary>
internal sealed class ZoneWalker : IDisposable
{
    public static readonly Action<PreferencesStore> IntroSeen = p => p.SetInt("fTimeline", 1);

    public ZoneWalker(Action<PreferencesStore>? profile = null)
    {
        W = new WorldHost(profile: p =>
        {
            IntroSeen(p);
            profile?.Invoke(p);
        });
    }

    public WorldHost W { get; }

    public PlayerController Player => W.World._playerController!;

    public Vector3 Position => Player.transform.position;

    /// <summary>A spot's or a volume's transform by exact name (spots first, then doors, houses, any object).</summary>
    public Transform Find(string name) =>
        W.World.GetPosition(name) ?? GameObject.Find(name)?.transform ?? throw new InvalidOperationException(name + " is not in the scene");

    /// <summary>Puts the character at a point (the mover switched off while it moves) and steps three frames.</summary>
    public void PlaceAt(Vector3 at, int frames = 3)
    {
        CharacterController mover = Player.GetComponent<CharacterController>()!;
        mover.enabled = false;
        Player.transform.position = at;
        mover.enabled = true;
        W.Host.Step(frames);
    }

    /// <summary>Into a volume, then a few frames.</summary>
    public void Enter(Transform volume) => PlaceAt(volume.position);

    /// <summary>Somewhere high above the island, inside no volume.</summary>
    public void StepOut() => PlaceAt(new Vector3(0f, 300f, 0f), 2);

    public static bool Near(Vector3 a, Vector3 b, float distance = 1f) => (a - b).sqrMagnitude <= distance * distance;

    public void Dispose() => W.Dispose();
}
