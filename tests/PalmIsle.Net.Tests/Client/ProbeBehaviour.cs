/*
 * Serves as the networked object of these tests: the owner writes position, counter and speed to
 * the stream, and copies read them back into public fields that tests inspect.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Client;

/// <summary>A networked test component: streams a position and a counter, records the calls it receives.</summary>
public sealed class ProbeBehaviour : MonoBehaviour, IStreamObserver
{
    public Vector3 streamed;
    public int counter;
    public float speed;
    public int reads;

    /// <summary>Owner side: write a text where readers expect the counter.</summary>
    public bool sendWrongType;

    public bool sawIdInAwake;

    public List<(int Sender, int Value, bool ByOwner)> Calls { get; } = new();

    /// <summary>
    /// True only if the id was assigned before the component woke.
    /// </summary>
    protected override void Awake() => sawIdInAwake = GetComponent<NetworkView>()!.viewID != 0;

    public void OnSerializeView(RoomStream stream, bool isWriting)
    {
        if (isWriting)
        {
            // Values carry no names, so the order written here must match the order of the
            // receives below.
            stream.SendNext(transform.position);
            if (sendWrongType)
            {
                stream.SendNext("not a number");
            }
            else
            {
                stream.SendNext(counter);
            }

            stream.SendNext(speed);
            return;
        }

        // Counted before the first receive, so a read cut short by a wrong type still counts.
        reads++;
        streamed = stream.ReceiveVector3();
        counter = stream.ReceiveInt();
        speed = stream.ReceiveFloat();
    }

    /// <summary>
    /// Tests send this by name, so renaming it also means changing those strings and the server's
    /// allowed methods.
    /// </summary>
    [RoomRpc]
    private void Probe(int value, RpcInfo info) => Calls.Add((info.SenderActorNumber, value, info.SentByOwner));
}
