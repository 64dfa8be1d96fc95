/*
 * Builds the host, boxes, floor and walking character that the physics tests share. The builders
 * keep no state of their own: they create objects in the current scene, so tests that use them
 * create the host first and dispose of it at the end.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Platform.Tests.Physics;

/// <summary>Small builders for physics test scenes, run through the headless host.</summary>
internal static class PhysicsScene
{
    public static HeadlessHost Host() => new(new HostOptions { RethrowExceptions = true });

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, string tag = GameObject.Untagged, int layer = 0, bool trigger = false, float yaw = 0f, float pitch = 0f)
    {
        // The position is the box's centre, not its base. Rotation comes from pitch and yaw in
        // degrees, and a negative pitch raises the +z end.
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.position = position;
        go.transform.rotation = Quaternion.Euler(pitch, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A 40 x 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static Walker Walker(Vector3 feet, Vector3 velocity)
    {
        var go = new GameObject("Walker") { tag = "Player" };
        go.transform.position = feet;
        // The controller has to be attached before the Walker, whose Awake looks it up with
        // GetComponent.
        var cc = go.AddComponent<CharacterController>();
        cc.height = 2f;
        cc.radius = 0.4f;
        // Half the height of 2 puts the capsule's bottom at the object's origin, so
        // transform.position.y reads as the height of the feet.
        cc.center = new Vector3(0f, 1f, 0f);
        var w = go.AddComponent<Walker>();
        w.velocity = velocity;
        return w;
    }
}
