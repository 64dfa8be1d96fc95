/*
 * Drives a NetworkCharacter through the two delivery calls of NetworkSystem, DeliverStream for
 * poses and DeliverRpc for named calls, and checks what the copy shows or holds afterwards.
 * CopyHost spawns the copy and steps one frame, so tests begin with a copy that has already
 * started; its Send and Call then deliver at once, with no queue between. Gliding needs frames
 * after a send, while the effects of a call are mostly read straight away. The seat tests share
 * the world's sit400 group, where a seat's number is its child index in calls, in the stream and
 * in the copy's child field.
 */
using PalmIsle.Game.Tests.World;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Tests.Characters;

/// <summary>
/// Another player's character as this machine sees it, fed by hand: streamed poses with a fixed
/// latency, calls from its owner and from others, and values no honest client sends.
/// </summary>
public class NetworkCharacterTests
{
    /// <summary>
    /// View works out as 2 * 1000 + 1 = 2001, so the owner's number can be read from the thousands;
    /// the second view used below is 2002.
    /// </summary>
    private const int Owner = 2, Stranger = 3, View = Owner * 1000 + 1;
    private const string Body = "body/male/0/0";

    private sealed class CopyHost : IDisposable
    {
        /// <summary>
        /// One buffer serves every Send, because a writer made per call would show up in the
        /// allocation test as garbage from reading.
        /// </summary>
        private readonly ByteWriter pose = new(RoomStream.MaxBytes);

        public CopyHost(float frameTime = 1f / 30f)
        {
            Game = new WorldHost(profile: p => p.SetInt("fTimeline", 1), frameTime: frameTime);
            Network = Game.Engine.GetSystem<NetworkSystem>()!;
            Copy = Network.Spawn(View, Owner, Body, new Vector3(0f, 0.1f, -30f), Quaternion.identity, 0)!.GetComponent<NetworkCharacter>()!;
            // The first frame lets the copy's start run here, so the tests do not mix its start-up
            // with what they deliver.
            Game.Host.Step();
        }

        public WorldHost Game { get; }

        public NetworkSystem Network { get; }

        public NetworkCharacter Copy { get; }

        /// <summary>
        /// The stream carries no field names, only tagged values in sequence, so the writes below
        /// must keep the order and kinds the copy reads. The defaults describe a character standing
        /// free: no action, and -1 for no seat.
        /// </summary>
        public void Send(Vector3 position, string? action = null, int child = -1, int riding = 0)
        {
            pose.Reset();
            pose.WriteTagged(position);
            pose.WriteTagged(Quaternion.identity);
            pose.WriteTagged(1f);
            pose.WriteTagged(0);
            pose.WriteTagged(false);
            pose.WriteTagged(true);
            pose.WriteTagged(riding);
            pose.WriteTagged(false);
            pose.WriteTagged(0f);
            pose.WriteTagged(action);
            pose.WriteTagged(child);
            pose.WriteTagged(false);
            Network.DeliverStream(View, Owner, pose.Span);
        }

        public void Call(int sender, string method, params object?[] args) => Network.DeliverRpc(View, sender, method, args);

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void A_copy_walks_evenly_from_ten_sends_a_second_with_a_tenth_of_a_second_of_latency(int fps)
    {
        using var host = new CopyHost(1f / fps);
        // Poses leave every 0.1 s, which is every 3 frames at 30 fps and every 6 at 60, so the
        // copy has to fill the frames between from what it already has.
        const float speed = 2f, latency = 0.1f, period = 0.1f;
        var start = new Vector3(0f, 0.1f, -30f);
        float t = 0f, nextSend = 0f;
        var sent = new Queue<(float due, Vector3 position)>();
        var steps = new List<float>();
        Vector3 last = host.Copy.transform.position;
        for (int frame = 0; frame < fps * 4; frame++)
        {
            t += 1f / fps;
            if (t >= nextSend)
            {
                // The position comes from the scheduled send time, not from t, so consecutive
                // poses lie exactly 0.2 apart even when a frame falls slightly after the schedule.
                sent.Enqueue((nextSend + latency, start + new Vector3(speed * nextSend, 0f, 0f)));
                nextSend += period;
            }

            while (sent.Count > 0 && sent.Peek().due <= t)
            {
                host.Send(sent.Dequeue().position);
            }

            host.Game.Host.Step();
            Vector3 now = host.Copy.transform.position;
            // The first second is left out while the copy gets up to speed from rest; the
            // remaining three seconds are measured.
            if (frame >= fps)
            {
                // Distance per frame times fps gives units per second: at 30 fps an even walk
                // moves about 0.067 a frame, which comes to 2.
                steps.Add((now - last).magnitude * fps);
            }

            last = now;
        }

        // Every frame's speed stays close to the walk's: no surge when a send lands, no stop between two.
        float mean = steps.Average();
        Assert.InRange(mean, speed * 0.95f, speed * 1.05f);
        // The mean alone would hide a stop followed by a jump, so each frame must also lie between
        // 1.6 and 2.4.
        Assert.All(steps, s => Assert.InRange(s, speed * 0.8f, speed * 1.2f));

        // And it keeps up: at most a fraction of a second behind its owner.
        float behind = start.x + speed * (t - 1f / fps) - host.Copy.transform.position.x;
        // Latency and send period already account for up to 0.2 s of lag; the limit of 0.45 s, or
        // 0.9 units, leaves the rest for smoothing. The lower bound of 0 means the copy may not
        // run ahead of its owner.
        Assert.InRange(behind, 0f, speed * 0.45f);
    }

    [Fact]
    public void Reading_the_stream_allocates_nothing()
    {
        using var host = new CopyHost();
        // Ten sends first, so that one-time allocations on the way in are over before the count
        // begins.
        for (int i = 0; i < 10; i++)
        {
            host.Send(new Vector3(i, 0.1f, -30f));
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            host.Send(new Vector3(i * 0.1f, 0.1f, -30f));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Calls_count_only_from_the_owner_and_values_outside_the_catalogue_are_ignored()
    {
        using var host = new CopyHost();
        Character rig = host.Copy.character;
        host.Call(Stranger, "ChangeHatRPC", 3);
        Assert.Null(rig._object_hat);

        host.Call(Owner, "ChangeHatRPC", 3);
        Assert.NotNull(rig._object_hat);
        GameObject hat = rig._object_hat!;

        // From the owner, so the sender check lets these through and only the values can stop
        // them: numbers far above or below the catalogues, and a position that is not a number.
        // The hat put on by the valid call must remain the very same object.
        host.Call(Owner, "ChangeHatRPC", 100_000);
        host.Call(Owner, "ChangeVehicleRPC", -4, true);
        host.Call(Owner, "SetActiveVehicleRPC", true, 999);
        host.Call(Owner, "TakeObject", 4242);
        host.Call(Owner, "SendMsgRPC", "hi", 77_777, false, 5);
        host.Call(Owner, "TeleportPet", new Vector3(float.NaN, 0f, 0f), 0);
        host.Call(Owner, "ChangeHairRPC", 999, 0, 0);
        host.Game.Host.Step();
        Assert.Same(hat, rig._object_hat);
    }

    [Fact]
    public void A_call_in_the_same_delivery_as_the_creation_starts_the_copy_and_applies()
    {
        using var host = new CopyHost();
        const int other = View + 1;
        NetworkCharacter late = host.Network.Spawn(other, Owner, Body, new Vector3(3f, 0.1f, -30f), Quaternion.identity, 0)!.GetComponent<NetworkCharacter>()!;
        // No frame has passed since the spawn, so the copy's start has not run by itself; the call
        // has to bring it about before a hat can be attached.
        host.Network.DeliverRpc(other, Owner, "ChangeHatRPC", new object?[] { 4 });
        Assert.NotNull(late.character._object_hat);

        // Its start does not run a second time before the first frame.
        GameObject hat = late.character._object_hat!;
        host.Game.Host.Step();
        // Compared by identity, since a second start that rebuilt the character would leave an
        // equal hat but another object.
        Assert.Same(hat, late.character._object_hat);
    }

    [Fact]
    public void A_send_with_a_value_of_the_wrong_kind_or_no_real_pose_changes_nothing()
    {
        using var host = new CopyHost();
        host.Send(new Vector3(2f, 0.1f, -30f));
        Vector3 known = host.Copy.realPosition;

        // The first stream fails on the kind of its first value. The second has a position and a
        // rotation of the right kinds, but the position is infinite, so a check of kinds alone
        // would accept it.
        var bad = new ByteWriter(RoomStream.MaxBytes);
        bad.WriteTagged("not a position");
        host.Network.DeliverStream(View, Owner, bad.Span);
        bad.Reset();
        bad.WriteTagged(new Vector3(float.PositiveInfinity, 0f, 0f));
        bad.WriteTagged(Quaternion.identity);
        host.Network.DeliverStream(View, Owner, bad.Span);

        // A stream from someone other than the owner is not read at all.
        var other = new ByteWriter(RoomStream.MaxBytes);
        other.WriteTagged(new Vector3(50f, 0f, 0f));
        host.Network.DeliverStream(View, Stranger, other.Span);

        Assert.Equal(known, host.Copy.realPosition);
        // A second of frames gives the glide time to carry any bad value into the transform, where
        // realPosition alone would not show it.
        host.Game.Host.StepSeconds(1f);
        Assert.True(float.IsFinite(host.Copy.transform.position.x));
    }

    [Fact]
    public void A_seat_is_the_first_free_one_and_the_held_seats_stop_the_glide_until_standing_up()
    {
        using var host = new CopyHost();
        Transform group = host.Game.World.m_positionIA.First(t => t.m_name == "sit400").m_transform;

        // Someone already sits in the first seat on this machine.
        new GameObject("sitter").transform.SetParent(group.GetChild(0), false);
        // A seat of -1 leaves the choice to this machine. Seat 0 has a child and counts as taken,
        // so the copy goes to seat 1.
        host.Call(Owner, "ExecuteActionParentRPC", "sit400", "sit", -1, null);
        Assert.Equal(1, host.Copy.child);
        Assert.Same(group.GetChild(1), host.Copy.transform.parent);
        Assert.Equal("sit400", host.Copy.action);

        // A null group is the order to stand up: it must undo the parenting and clear the action.
        host.Call(Owner, "ExecuteActionParentRPC", null, "idle", -1, null);
        Assert.Null(host.Copy.transform.parent);
        Assert.Null(host.Copy.action);
        Assert.False(host.Copy.isAnimationDesfased);
    }

    [Fact]
    public void A_copy_that_sat_in_another_seat_than_its_owner_moves_to_the_streamed_one()
    {
        using var host = new CopyHost();
        Transform group = host.Game.World.m_positionIA.First(t => t.m_name == "sit400").m_transform;

        // Here the first seat looked free, where the owner's machine had someone in it and took the second.
        host.Call(Owner, "ExecuteActionParentRPC", "sit400", "sit", -1, null);
        Assert.Same(group.GetChild(0), host.Copy.transform.parent);
        // The stream names seat 1 while the copy sits in seat 0. The owner's choice wins, and the
        // next frame moves the copy there.
        host.Send(group.GetChild(1).position, "sit400", 1);
        host.Game.Host.Step();
        Assert.Same(group.GetChild(1), host.Copy.transform.parent);
        Assert.Equal(group.GetChild(1).position, host.Copy.transform.position);
    }

    [Fact]
    public void A_later_joiner_puts_a_seated_player_into_the_streamed_seat_a_second_after_the_copy_starts()
    {
        using var host = new CopyHost();
        Transform group = host.Game.World.m_positionIA.First(t => t.m_name == "sit400").m_transform;
        host.Send(group.GetChild(2).position, "sit400", 2);
        // Only the stream tells of the seat here, as the call that seated the player came before
        // this machine joined. The 1.2 s covers the one-second wait with a margin.
        host.Game.Host.StepSeconds(1.2f);
        Assert.Same(group.GetChild(2), host.Copy.transform.parent);
    }

    [Fact]
    public void A_chat_line_is_filtered_again_on_receipt_and_a_parental_sender_shows_only_emojis()
    {
        using var host = new CopyHost();
        GameManager gm = host.Game.GM;
        string word = gm.m_gameData.strBlockList[0];
        host.Call(Owner, "SendMsgRPC", "<b>Hi</b> " + word, -1, false, 5);
        // The tags are removed and each letter of the blocked word becomes one asterisk, so a
        // five-letter word gives five.
        Assert.Equal("Hi " + new string('*', word.Length), host.Copy.character._text_msg!.text);

        // The fourth argument marks a parental sender: its text opens no bubble, while the emoji
        // call below, with index 1, still shows its popup.
        host.Call(Owner, "SendMsgRPC", "quiet please", -1, true, 5);
        Assert.False(host.Copy.character._object_msg!.activeSelf);
        host.Call(Owner, "SendMsgRPC", NetworkCharacter.EmojiText, 1, true, 5);
        Assert.True(host.Copy.character._object_popup!.activeSelf);
        Assert.Same(gm.m_gameData.emojis[1], host.Copy.character._spriteRenderer_emoji!.sprite);
    }
}
