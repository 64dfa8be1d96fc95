/*
 * Seats one player on a bench in a two-player room, then stands her up, and checks the owner's
 * machine and the other player's copy at both points. Actions and reads go through In for one
 * game, while room.Play, room.Frame and room.Until let time pass so that the seat can reach the
 * other machine.
 */
using PalmIsle.Game.Tests.Control;
using PalmIsle.Platform.Physics;
using static PalmIsle.Game.Tests.World.RoomGames;

namespace PalmIsle.Game.Tests.World;

/// <summary>Seats in an online room: taken and left through the room, seen on every machine.</summary>
public class OnlineActionsTests
{
    [Fact]
    public void A_seat_taken_online_is_the_same_on_both_machines_and_standing_up_leaves_it_everywhere()
    {
        using var room = new RoomGames();
        WorldHost mia = room.Join("Mia", 101);
        room.Until(() => In(mia, () => mia.World.player is not null), "Mia in her room");
        WorldHost leo = room.Join("Leo", 202);
        room.Until(() => OnlineRoomTests.Copy(mia, "Leo") is not null && OnlineRoomTests.Copy(leo, "Mia") is not null, "each sees the other");
        room.Play(1f);

        In(mia, () =>
        {
            PlayerController player = mia.World._playerController!;
            CharacterController mover = player.GetComponent<CharacterController>()!;
            // The mover is off while the position is written, so this is a plain placement and not
            // a walk that the bench could stop.
            mover.enabled = false;
            player.transform.position = PlayerActionsTests.InFront(mia.World.GetPosition("sit1")!);
            mover.enabled = true;
            return 0;
        });
        room.Play(0.3f);
        Assert.Equal("sit1", In(mia, () => mia.World._playerController!.action));
        In(mia, () =>
        {
            mia.Click("b_action");
            return 0;
        });

        // A seated player hangs under a child of the bench's marker, so the grandparent is
        // compared with the marker. The sibling index then names the seat in a form that both
        // machines can compare.
        room.Until(() => In(mia, () => mia.World._playerController!.transform.parent is { } seat && seat.parent == mia.World.GetPosition("sit1")), "Mia in a seat of the bench");
        int seatIndex = In(mia, () => mia.World._playerController!.transform.parent!.GetSiblingIndex());
        Assert.True(In(mia, () => mia.World._playerController!._isStatic));
        Assert.Equal(PlayerController.SitAnimation, In(mia, () => mia.World._playerController!._animator!.GetInteger("index_")));
        room.Until(() => In(leo, () => OnlineRoomTests.Copy(leo, "Mia")!.m_character.parent is { } seat && seat.parent == leo.World.GetPosition("sit1") && seat.GetSiblingIndex() == seatIndex), "Mia's copy in the same seat on Leo's machine");

        In(mia, () =>
        {
            mia.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
            return 0;
        });
        // The stick is pushed for a single frame, enough to stand up without walking on during the
        // waits below.
        room.Frame();
        In(mia, () =>
        {
            mia.Engine.Controls.ClearAxis("Joystick");
            return 0;
        });
        room.Until(() => In(mia, () => mia.World._playerController!.transform.parent is null), "Mia standing");
        room.Until(() => In(leo, () => OnlineRoomTests.Copy(leo, "Mia")!.m_character.parent is null), "Mia's copy standing on Leo's machine");
        Assert.False(In(mia, () => mia.World._playerController!._positionSetted));
    }
}
