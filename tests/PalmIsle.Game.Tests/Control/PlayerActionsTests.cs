/*
 * Exercises what the action button, the punch and emotes do to the player's state in the island
 * scene. A test puts the player in a spot group's volume, which sets player.action, then clicks
 * b_action and checks the parent transform, the animator index and the static flag. Sitting makes
 * the character a child of the spot, so a spot with a child counts as taken. InFront, PlacePlayer
 * and Walk are the shared steps; PlayerTalkTests uses PlacePlayer too.
 */
using PalmIsle.Game.Tests.World;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.Control;

/// <summary>The action button in the island's spots, standing up by walking, eating, the basketball, the punch and emotes.</summary>
public class PlayerActionsTests
{
    /// <summary>In front of a spot group's first spot, inside the group's volume.</summary>
    internal static Vector3 InFront(Transform group)
    {
        Transform first = group.GetChild(0);
        Vector3 at = first.position + first.forward * 0.8f;
        // The spot itself may lie higher or lower than its group, so the height comes from the
        // group to keep the point inside the volume.
        at.y = group.position.y;
        return at;
    }

    /// <summary>
    /// Teleports with the controller off, then steps so that the trigger volumes set the player's
    /// action or take it through a door. With zero frames those effects would not have happened yet
    /// on return.
    /// </summary>
    internal static void PlacePlayer(PlayerController player, HeadlessHost host, Vector3 at, int frames = 3)
    {
        CharacterController mover = player.GetComponent<CharacterController>()!;
        mover.enabled = false;
        player.transform.position = at;
        mover.enabled = true;
        host.Step(frames);
    }

    /// <summary>One frame of the stick pushed forward, as a player starting to walk.</summary>
    internal static void Walk(WorldHost w)
    {
        w.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        w.Host.Step();
        // The axis keeps its value until it is cleared; left set, the character would walk on and
        // drift away from the place the tests compare with.
        w.Engine.Controls.ClearAxis("Joystick");
        w.Host.Step();
    }

    [Fact]
    public void TwoCharactersInOneSeatGroupTakeDifferentSeatsAndStandUpToTheirPreviousPlaces()
    {
        using var f = new CitizenFixture();
        f.Settle();
        Transform bench = f.World.GetPosition("sit1")!;
        Assert.True(bench.childCount >= 2);
        PlayerController player = f.Player;
        Vector3 standing = InFront(bench);
        PlacePlayer(player, f.W.Host, standing);
        Assert.Equal("sit1", player.action);

        // A best friend who follows is the partner; it walks to the same bench when the player sits.
        PlayerControllerIA friend = f.First(IAType.Citizen);
        friend.UnlockFriendship();
        CitizenFixture.Place(friend, standing + bench.GetChild(0).right * 1.2f);
        f.W.Host.Step(3);
        // The talk button works on the citizen in reach, _playerControllerIATriggered; talking and
        // then asking to follow makes it the partner, _playerControllerIA.
        Assert.Same(friend, player._playerControllerIATriggered);
        f.W.Click("b_talk");
        f.W.Host.Step(2);
        f.W.Click("b_followme");
        f.W.Host.Step(2);
        Assert.Same(friend, player._playerControllerIA);
        Assert.True(friend._isFollowing);

        // Read again just before sitting, because this is the place the player must return to and
        // the frames since may have moved it from the first point.
        standing = player.transform.position;
        f.W.Click("b_action");
        f.W.Host.Step();
        Transform? seat = player.transform.parent;
        Assert.NotNull(seat);
        // The player hangs under one seat and the seat under the bench, so the bench is the
        // grandparent.
        Assert.Same(bench, seat!.parent);
        Assert.True(player._positionSetted);
        Assert.True(player._isStatic);
        Assert.Equal(7, player._animator!.GetInteger("index_"));
        // The friend gets the bench as its action at once but still has to walk there, hence the
        // wait of up to 20 seconds below.
        Assert.Equal("sit1", friend.action);

        Assert.True(f.StepUntil(() => friend.transform.parent is { } p && p.parent == bench, 20f), "the friend never sat on the bench");
        Assert.NotSame(seat, friend.transform.parent);
        // Holds where the friend stood before it sat down; zero would mean that no place was
        // stored and there was nothing to return to.
        Vector3 friendStood = friend._lastPosition;
        Assert.NotEqual(Vector3.zero, friendStood);

        // Walking off the bench: both stand up where they stood, and the friend follows again.
        Walk(f.W);
        Assert.Null(player.transform.parent);
        Assert.False(player._positionSetted);
        Assert.False(player._isStatic);
        Assert.True(ZoneWalker.Near(player.transform.position, standing, 0.5f), $"player at {player.transform.position}, stood at {standing}");
        Assert.Null(friend.transform.parent);
        Assert.True(ZoneWalker.Near(friend.transform.position, friendStood, 0.5f), $"friend at {friend.transform.position}, stood at {friendStood}");
        Assert.Equal(PlayerControllerIA.PlayerAction, friend.action);
    }

    [Fact]
    public void ASecondPlayerSeatGoesToTheNextFreeSpotAndAFullGroupStartsNothing()
    {
        using var z = new ZoneWalker();
        Transform bench = z.Find("sit1");
        for (int i = 0; i < bench.childCount; i++)
        {
            // Every seat except number 0 gets a child object and so counts as taken, which leaves
            // seat 0 as the only possible answer.
            if (i > 0)
            {
                new GameObject("sitter" + i).transform.SetParent(bench.GetChild(i), false);
            }
        }

        // The action key (E) sits as the button does.
        z.PlaceAt(InFront(bench));
        z.W.Engine.Input.HoldKey(KeyCode.E, 1);
        z.W.Host.Step(2);
        Assert.Same(bench.GetChild(0), z.Player.transform.parent);

        // Standing up leaves the character in the bench's volume, ready to sit again.
        Walk(z.W);
        // The action is still set although the player did not leave and enter the volume again;
        // without it the next click would have nothing to start.
        Assert.Equal("sit1", z.Player.action);
        z.W.Click("b_action");
        z.W.Host.Step();
        Assert.Same(bench.GetChild(0), z.Player.transform.parent);

        // Up again, then the first seat is taken too: nothing starts and the character stays put.
        Walk(z.W);
        new GameObject("sitter0").transform.SetParent(bench.GetChild(0), false);
        z.PlaceAt(InFront(bench));
        Vector3 before = z.Position;
        z.W.Click("b_action");
        z.W.Host.Step();
        Assert.Null(z.Player.transform.parent);
        Assert.False(z.Player._positionSetted);
        Assert.False(z.Player._isStatic);
        // A refused seat must not store a place to stand up to, or a later step could send the
        // character back there.
        Assert.Equal(Vector3.zero, z.Player._lastPosition);
        Assert.True(ZoneWalker.Near(z.Position, before, 0.3f));
    }

    [Fact]
    public void ATripFromASeatStandsUpAndLeavesTheSpotBehind()
    {
        using var z = new ZoneWalker();
        Transform bench = z.Find("sit1");
        z.PlaceAt(InFront(bench));
        z.W.Click("b_action");
        z.W.Host.Step();
        Assert.NotNull(z.Player.transform.parent);

        z.Player.TeleportToSpot(PlayerController.SpotCity, PlayerController.MarkerCity, false);
        // The trip has to release the seat as well as move the character; while it stayed a child,
        // the seat would count as taken.
        Assert.Null(z.Player.transform.parent);
        Assert.False(z.Player._isStatic);
        Assert.Equal(PlayerController.NoAction, z.Player.action);
        Assert.True(ZoneWalker.Near(z.Position, z.Find(PlayerController.SpotCity).position));
        Assert.Equal(0, bench.GetChild(0).childCount);
    }

    /// <summary>
    /// The last two numbers bound the accepted animation index, both ends included: a bed must give
    /// exactly 9, while a dance floor may give anything from 75 to 79.
    /// </summary>
    [Theory]
    [InlineData("sleep400", 9, 9)]
    [InlineData("dance200", 75, 79)]
    [InlineData("exercise400", 50, 54)]
    public void BedsDanceFloorsAndMatsTakeASpotWithTheirAnimation(string group, int first, int last)
    {
        using var z = new ZoneWalker();
        Transform spots = z.Find(group);
        z.PlaceAt(InFront(spots));
        Assert.Equal(group, z.Player.action);
        z.W.Click("b_action");
        z.W.Host.Step();
        Assert.Same(spots, z.Player.transform.parent!.parent);
        Assert.InRange(z.Player._animator!.GetInteger("index_"), first, last);
        Assert.True(z.Player._isStatic);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 5)]
    public void EatingAtAKitchenCounterHealsOnePointUpToFive(int before, int after)
    {
        using var z = new ZoneWalker();
        // UpdateHealth takes a change and not a level, so the difference is passed: from health 5
        // to a wanted 3 that is -2. Eating then gives 4, while a start at 5 stays at 5.
        z.W.World.UpdateHealth(before - z.W.World.health);
        Transform counter = z.Find("kitchen1");
        z.PlaceAt(InFront(counter));
        Assert.Equal("kitchen1", z.Player.action);
        z.W.Click("b_action");
        z.W.Host.Step();
        Assert.Equal(after, z.W.World.health);
        Assert.Equal(8, z.Player._animator!.GetInteger("index_"));
        Assert.Same(counter, z.Player.transform.parent!.parent);
    }

    [Fact]
    public void ABasketballIsThrownOnTheCourtAndNoSecondOneWhileItFlies()
    {
        using var z = new ZoneWalker();
        Transform court = z.Find(PlayerController.BasketField);
        z.PlaceAt(court.position + new Vector3(0f, 0.1f, 0f));
        Assert.Equal(PlayerController.BasketField, z.Player.action);
        z.W.Click("b_action");
        z.W.Host.Step();
        GameObject? ball = z.Player._ball;
        Assert.NotNull(ball);
        Rigidbody body = ball!.GetComponent<Rigidbody>()!;
        Assert.InRange(body.velocity.magnitude, 6f, 12.5f);

        z.W.Click("b_action");
        z.W.Host.Step();
        // The click during the flight must leave the same ball in _ball; a second throw would have
        // replaced it.
        Assert.Same(ball, z.Player._ball);

        z.W.Host.StepSeconds(PlayerController.BallLife + 0.5f);
        // A destroyed object converts to false although the variable still holds a reference, so
        // this tests that the ball is gone from the scene. The last check needs the same
        // conversion to tell a live new ball from a dead one.
        Assert.False(ball);
        z.W.Click("b_action");
        z.W.Host.Step();
        Assert.True(z.Player._ball is { } next && next && next != ball);
    }

    [Fact]
    public void APunchKnocksDownTheCitizenInReachButNeverThePartner()
    {
        using var f = new CitizenFixture();
        f.Settle();
        PlayerController player = f.Player;
        Vector3 p = player.transform.position;
        PlayerControllerIA citizen = f.First(IAType.Citizen);
        // At 0.6 units ahead the citizen is in reach of both punches, so the only thing that
        // differs between them is whether it is the partner.
        CitizenFixture.Place(citizen, p + player.transform.forward * 0.6f);
        f.W.Host.Step(2);

        // The partner in reach takes no punch.
        player._playerControllerIA = citizen;
        f.W.Click("b_punch");
        f.W.Host.Step();
        // The swing still plays against the partner; it is only the hit that must not land.
        Assert.InRange(player._animator!.GetInteger("index_"), PlayerController.FirstPunch, PlayerController.LastPunch);
        Assert.False(citizen._isScared);

        player._playerControllerIA = null;
        f.W.Click("b_punch");
        f.W.Host.Step();
        Assert.True(citizen._isScared);
        Assert.Equal(110, citizen._animator!.GetInteger("index_"));
        Assert.Equal(3, citizen._animator.GetInteger("index2_"));
    }

    [Fact]
    public void AnEmotePlaysOnTheCharacterAndEndsWhenItWalks()
    {
        using var z = new ZoneWalker();
        z.StepOut();
        z.PlaceAt(z.Find("City").position);
        ItemData emote = z.W.GM.m_gameData.i_emotes[1];
        z.Player.PlayEmote(1);
        Assert.True(z.Player._isStatic);
        // PlayEmote takes a position in i_emotes, but the animator gets the ID of the item found
        // there, so the two numbers need not match.
        Assert.Equal(emote.ID, z.Player._animator!.GetInteger("index_"));
        Assert.True(z.Player._animator.GetBool("interaction"));

        Walk(z.W);
        Assert.False(z.Player._isStatic);
        Assert.False(z.Player._animator.GetBool("interaction"));
    }

    [Fact]
    public void AnEmoteIsRefusedWhileTalkingAndIgnoredInASpot()
    {
        using var z = new ZoneWalker();
        // Showing the couple panel is enough to count as talking; no citizen has to be present.
        z.W.Canvas.p_game_main_couple.SetActive(true);
        z.Player.PlayEmote(0);
        Assert.False(z.Player._isStatic);
        Assert.Equal(PalmIsle.Platform.Localization.Localization.Get("icantuse"), z.W.Canvas.t_game_main_dialog.text);

        z.W.Canvas.p_game_main_couple.SetActive(false);
        // Set by hand to stand for a character in a spot. Here the emote is dropped, whereas
        // during a talk the player is told why in the dialog line.
        z.Player._positionSetted = true;
        z.Player.PlayEmote(0);
        Assert.False(z.Player._isStatic);
    }
}
