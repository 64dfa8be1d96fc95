/*
 * Attached to an object in a test, it tallies trigger and collision callbacks so that the test can
 * assert exact counts after stepping the host.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Platform.Tests.Physics;

/// <summary>Counts the trigger moments its object receives and the tags it saw.</summary>
internal sealed class TriggerCounter : MonoBehaviour
{
    public int enters;
    public int exits;
    public int collisions;
    /// <summary>
    /// Shared by trigger and collision enters, so it holds the tag of whichever came last. Exits
    /// leave it unchanged, and it is empty until the first enter.
    /// </summary>
    public string lastTag = string.Empty;

    protected internal override void OnTriggerEnter(Collider other)
    {
        enters++;
        lastTag = other.tag;
    }

    protected internal override void OnTriggerExit(Collider other) => exits++;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisions++;
        lastTag = collision.gameObject.tag;
    }
}
