/*
 * Calls the talk, gift, follow and carry methods of PlayerControllerIA directly and reads the
 * outcome from the controller, the canvas texts and the preferences. Each test builds a town,
 * settles it so that nobody wanders, and takes the first character of a kind. Friendship is made
 * of _love, 10 for each compliment up to 50, and _loveGift, 50 for a gift; a citizen follows and
 * can be carried at 100. A set _taskIA shows that the routine is running: a greeting clears it,
 * and a refusal or a goodbye sets it again.
 */
namespace PalmIsle.Game.Tests.Control;

public class CitizenConversationTests
{
    /// <summary>
    /// The coarse cell is enough because nobody has to walk anywhere in these tests.
    /// </summary>
    private static CitizenFixture Town() => new(navigationCell: 4f);

    private static string Dialog(CitizenFixture f) => f.W.Canvas.t_game_main_dialog.text;

    [Fact]
    public void AGreetingRaisesFriendshipAndItIsKeptAcrossLoads()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        int id = c.playerData!.ID;

        Assert.Equal(PlayerControllerIA.HiPlain, c.Hi(-1));
        Assert.StartsWith(c.m_name + ": ", Dialog(f));
        Assert.Equal(c.m_name, f.W.Canvas.t_game_main_couple_name.text);
        Assert.Equal(0, c.friendship);

        // The gift brings 50 and the compliment 10, hence 60. The two parts are stored under
        // separate keys ending in the citizen's ID, so both must survive the reload.
        Assert.Equal(PlayerControllerIA.HiGift, c.Hi(PlayerControllerIA.GiftDestination));
        c.Compliment();
        Assert.Equal(60, c.friendship);
        Assert.Equal("60", f.W.Canvas.t_game_main_couple_Love.text);
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(10, f.W.Engine.Preferences.GetInt("_love_" + id, -1));
        Assert.Equal(50, f.W.Engine.Preferences.GetInt("_loveGift_" + id, -1));

        f.W.Reload();
        PlayerControllerIA again = f.All().Find(x => x.playerData!.ID == id)!;
        Assert.Equal(10, again._love);
        Assert.Equal(50, again._loveGift);
    }

    [Fact]
    public void GreetingTheLettersAddresseeGivesOne()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        // The argument is the ID of the letter's addressee. When it is the citizen's own, the
        // answer is HiLetter, and handing over the letter adds no friendship.
        Assert.Equal(PlayerControllerIA.HiLetter, c.Hi(c.playerData!.ID));
        Assert.Equal(0, c.friendship);
    }

    [Fact]
    public void ComplimentsStopAtFiftyAndASecondGiftAddsNothing()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        // Seven compliments would come to 70, so the last two must add nothing.
        for (int i = 0; i < 7; i++)
        {
            c.Compliment();
        }

        c.Hi(PlayerControllerIA.GiftDestination);
        c.Hi(PlayerControllerIA.GiftDestination);
        Assert.Equal((50, 50, 100), (c._love, c._loveGift, c.friendship));
        Assert.False(f.W.Canvas.b_game_rewards_unlockfriendship.interactable);
    }

    [Fact]
    public void ACitizenAtNinetyRefusesToFollowAndOneMoreComplimentMakesItFollow()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        // Four compliments and a gift make 40 + 50 = 90, one compliment short of the 100 needed.
        for (int i = 0; i < 4; i++)
        {
            c.Compliment();
        }

        c.Hi(PlayerControllerIA.GiftDestination);
        Assert.Equal(90, c.friendship);
        Assert.False(c.Followme("", null));
        Assert.False(c.CanCarry());
        // Refusing must not leave the citizen standing: its routine starts again.
        Assert.NotNull(c._taskIA);
        Assert.False(c._isFollowing);

        c.Compliment();
        Assert.True(c.Followme("", null));
        Assert.True(c._isFollowing);
        Assert.Equal(PlayerControllerIA.PlayerAction, c.action);
        Assert.Equal(f.Player.transform, c._transform_target);
        Assert.True(c.CanCarry());
    }

    [Fact]
    public void UnlockingFriendshipMakesBestFriendsAtOnce()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        c.Compliment();
        c.UnlockFriendship();
        Assert.Equal(100, c.friendship);
        Assert.Equal("100", f.W.Canvas.t_game_main_couple_Love.text);
        Assert.False(f.W.Canvas.b_game_rewards_unlockfriendship.interactable);
    }

    [Fact]
    public void AnOfficerNeverFollowsNorIsCarriedEvenAsABestFriend()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA officer = f.First(IAType.Police);
        // Full friendship rules out the score as the reason for the refusal, leaving only the
        // officer's kind.
        officer.UnlockFriendship();
        Assert.False(officer.Followme("", null));
        Assert.False(officer.CanCarry());
        Assert.False(officer._isFollowing);
    }

    [Fact]
    public void AnErrandNamesAnotherCitizen()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        // Repeated, because a single errand could name another citizen by luck.
        for (int i = 0; i < 20; i++)
        {
            int other = c.Mission();
            Assert.NotEqual(c.playerData!.ID, other);
            Assert.Contains(f.GMData().i_IA[other].name, Dialog(f));
        }
    }

    [Fact]
    public void ACarriedCitizenRidesInTheHandAndFollowsOnceSetDown()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        c.UnlockFriendship();
        // Falls back to the player's own transform when the character has no left hand bone.
        Transform hand = f.Player._transform_leftHand ?? f.Player.transform;
        c.Carry(hand);
        Assert.Equal(hand, c.transform.parent);
        Assert.Equal(f.W.GM.myV3CitizenCarryPosition, c.transform.localPosition);
        // An enabled agent would keep moving the citizen over the mesh and pull it out of the
        // hand.
        Assert.False(c._navAgent!.enabled);

        // Null sets the citizen down, and it follows without a separate Followme call.
        c.Carry(null);
        Assert.Null(c.transform.parent);
        Assert.True(c._isFollowing);
        Assert.Equal(PlayerControllerIA.PlayerAction, c.action);
    }

    [Fact]
    public void GoodbyeSendsTheCitizenBackToItsRoutine()
    {
        using var f = Town();
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        c.Hi(-1);
        Assert.Null(c._taskIA);
        c.Bye(true);
        Assert.NotNull(c._taskIA);
        Assert.EndsWith(PalmIsle.Platform.Localization.Localization.Get("goodbyeT"), Dialog(f));
    }
}
