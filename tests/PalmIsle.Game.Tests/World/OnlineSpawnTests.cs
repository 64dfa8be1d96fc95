/*
 * Joins two games to one room and measures the distance between the two characters, each read on
 * its owner's machine once it has spawned.
 */
namespace PalmIsle.Game.Tests.World;

/// <summary>Players who join one room start side by side, never inside each other.</summary>
public class OnlineSpawnTests
{
    [Fact]
    public void TwoPlayersJoiningARoomStartClearOfEachOther()
    {
        using var room = new RoomGames();
        WorldHost mia = room.Join("Mia", 101);
        room.Until(() => RoomGames.In(mia, () => mia.World.player is not null), "Mia in her room");
        WorldHost leo = room.Join("Leo", 202);
        room.Until(() => RoomGames.In(leo, () => leo.World.player is not null), "Leo in the room");

        Vector3 a = RoomGames.In(mia, () => mia.World.player!.transform.position);
        Vector3 b = RoomGames.In(leo, () => leo.World.player!.transform.position);
        // Height is left out, so a player standing above the other does not count as clear. Two
        // radii would just touch; 0.1 more leaves a gap.
        float apart = new Vector2(a.x - b.x, a.z - b.z).magnitude;
        Assert.True(apart >= 2f * PlayerController.MoverRadius + 0.1f, "the two players start " + apart + " apart, inside each other");
    }
}
