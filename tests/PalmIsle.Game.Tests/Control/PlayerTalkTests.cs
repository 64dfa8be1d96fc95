/*
 * Goes through the talk panel by clicking its buttons and checks the dialog line, the partner
 * fields and the payments. Beside brings a citizen with a chosen friendship into reach, Talk opens
 * the panel and Press clicks one of its buttons. The player keeps two references:
 * _playerControllerIATriggered for the citizen in reach and _playerControllerIA for the one it
 * talks to or leads. Most outcomes show in whether these are kept or cleared. A carried citizen is
 * held in a third field and becomes a child of the player.
 */
namespace PalmIsle.Game.Tests.Control;

/// <summary>The talk panel with a citizen, step by step, and carrying a citizen through a door.</summary>
public class PlayerTalkTests
{
    private static string Dialog(CitizenFixture f) => f.W.Canvas.t_game_main_dialog.text;

    /// <summary>
    /// Expected lines are looked up by key, so the tests do not depend on the wording or the
    /// language.
    /// </summary>
    private static string L(string key) => PalmIsle.Platform.Localization.Localization.Get(key);

    /// <summary>A citizen stopped beside the player, in its talk reach; the talk button shows.</summary>
    private static PlayerControllerIA Beside(CitizenFixture f, float friendship)
    {
        f.Settle();
        PlayerController player = f.Player;
        PlayerControllerIA c = f.First(IAType.Citizen);
        // Friendship is kept in two parts: the first 50 points go to _love and the rest to
        // _loveGift. So 90 becomes 50 and 40, 100 becomes 50 and 50, and 0 leaves both empty.
        c._love = (int)Math.Min(friendship, 50f);
        c._loveGift = (int)Math.Max(0f, friendship - 50f);
        CitizenFixture.Place(c, player.transform.position + player.transform.right * 1.2f);
        // The citizen gets in reach only once the frames have run; the two checks below stop a
        // test early if the talk button would do nothing.
        f.W.Host.Step(3);
        Assert.Same(c, player._playerControllerIATriggered);
        Assert.True(f.W.Canvas.b_game_main_talk.activeSelf);
        return c;
    }

    private static void Talk(CitizenFixture f)
    {
        f.W.Click("b_talk");
        f.W.Host.Step(2);
    }

    private static void Press(CitizenFixture f, string button)
    {
        f.W.Click(button);
        f.W.Host.Step(2);
    }

    [Fact]
    public void TalkingGreetsTheCitizenAndOpensThePanelBothLookingAtEachOther()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        PlayerControllerIA c = Beside(f, 0f);
        Talk(f);
        PlayerController player = f.Player;
        Assert.Same(c, player._playerControllerIA);
        Assert.Equal(c.m_name + ": " + L("hiT"), Dialog(f));
        Assert.True(f.W.Canvas.p_game_main_couple.activeSelf);
        Assert.False(f.W.Canvas.b_game_main_talk.activeSelf);
        Assert.Equal(c.m_name, f.W.Canvas.t_game_main_couple_name.text);
        Assert.True(player._isStatic);
        // Each looks at the other's head, so the two references cross over.
        Assert.Same(c._transform_head, player._transform_lookAt);
        Assert.Same(player._transform_head, c._transform_lookAt);
        // The citizen's own routine is stopped for the talk; the end of the test checks that it
        // runs again after the goodbye.
        Assert.Null(c._taskIA);

        Press(f, "b_compliment");
        Assert.Equal(c.m_name + ": " + L("complimentT"), Dialog(f));
        // The citizen started at 0, so one compliment is worth 10 points.
        Assert.Equal("10", f.W.Canvas.t_game_main_couple_Love.text);

        Press(f, "b_goodbye");
        Assert.Equal(c.m_name + ": " + L("goodbyeT"), Dialog(f));
        Assert.False(f.W.Canvas.p_game_main_couple.activeSelf);
        // The button stays hidden although the citizen still stands there, because goodbye also
        // clears the citizen in reach. To talk again it has to leave and come back.
        Assert.False(f.W.Canvas.b_game_main_talk.activeSelf);
        Assert.Null(player._playerControllerIA);
        Assert.Null(player._playerControllerIATriggered);
        Assert.Null(c._transform_lookAt);
        Assert.False(player._isStatic);
        Assert.NotNull(c._taskIA);
    }

    /// <summary>
    /// 90 points are not enough to be followed, while 100 are.
    /// </summary>
    [Theory]
    [InlineData(90f, false)]
    [InlineData(100f, true)]
    public void AskingToFollowKeepsABestFriendAsThePartnerAndARefusalEndsTheTalk(float friendship, bool follows)
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        PlayerControllerIA c = Beside(f, friendship);
        Talk(f);
        Press(f, "b_followme");
        Assert.Equal(c.m_name + ": " + L(follows ? "followmeT" : "followmeT2"), Dialog(f));
        Assert.False(f.W.Canvas.p_game_main_couple.activeSelf);
        Assert.Equal(follows, c._isFollowing);
        // A refusal clears the partner just as goodbye does; a follower stays the partner and
        // keeps the talk button, so the player can speak to it again.
        Assert.Equal(follows ? c : null, f.Player._playerControllerIA);
        Assert.False(f.Player._isStatic);
        Assert.Equal(follows, f.W.Canvas.b_game_main_talk.activeSelf);
    }

    [Fact]
    public void AFollowerLedThroughTheRestaurantDoorArrivesBesideThePlayer()
    {
        using var f = new CitizenFixture();
        PlayerControllerIA c = Beside(f, 100f);
        Talk(f);
        Press(f, "b_followme");
        // Placing the player on the door object sets off the trip during the frames that
        // PlacePlayer steps.
        PlayerActionsTests.PlacePlayer(f.Player, f.W.Host, GameObject.Find("RestaurantOut|RestaurantIn|s_restaurant")!.transform.position);
        Assert.Equal(IALocation.Restaurant, f.Player._iALocation);
        Assert.Equal(IALocation.Restaurant, c._iALocation);
        float apart = (c.transform.position - f.Player.transform.position).magnitude;
        // The lower bound catches a follower dropped inside the player, the upper one a follower
        // left behind at the door.
        Assert.InRange(apart, 0.5f, 3f);
        Assert.True(c._isFollowing);
    }

    [Fact]
    public void AnErrandGivesALetterForAnotherCitizenAndGreetingThatCitizenPaysIt()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        PlayerControllerIA c = Beside(f, 0f);
        Talk(f);
        Press(f, "b_missionCouple");
        PlayerController player = f.Player;
        int to = player.missionDestinationID;
        Assert.NotEqual(c.playerData!.ID, to);
        // For a letter the mission number is the ID of the citizen who gave it, not one of the
        // fixed mission constants.
        Assert.Equal(c.playerData.ID, player.currentMission);
        Assert.Equal(PlayerController.LetterPayment, player.errandPayment);
        Assert.NotNull(player._object_hand);
        PlayerControllerIA addressee = f.All().Find(o => o.playerData!.ID == to)!;
        Assert.Same(addressee.transform, player._transform_target);
        // Ends the talk with the sender, so that the player is free to greet the addressee.
        Press(f, "b_goodbye");

        // The addressee thanks the player and the errand ends, paid through the reward display.
        CitizenFixture.Place(addressee, player.transform.position + player.transform.forward * 1.2f);
        f.W.Host.Step(3);
        Assert.Same(addressee, player._playerControllerIATriggered);
        // Read before the greeting, because the greeting itself settles the errand; the payment
        // follows within the 1.5 seconds stepped below.
        int coins = f.W.GM.s_money;
        Talk(f);
        Assert.Equal(addressee.m_name + ": " + L("thanksYou"), Dialog(f));
        Assert.Equal(PlayerController.NoMission, player.currentMission);
        f.W.Host.StepSeconds(1.5f);
        Assert.Equal(coins + PlayerController.LetterPayment, f.W.GM.s_money);
    }

    [Fact]
    public void TheUnlockButtonMakesBestFriendsOnceTheAdvertIsWatched()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        PlayerControllerIA c = Beside(f, 0f);
        // The unlock button relies on a rewarded card, so the card has to be ready before the
        // panel opens.
        Assert.True(f.W.Host.StepUntil(() => PalmIsle.Game.Services.AdsManager._instance!.RewardedReady, 30), "no card became ready");
        Talk(f);
        Assert.True(f.W.Canvas.b_game_rewards_unlockfriendship.gameObject.activeInHierarchy);
        Press(f, "b_unlockfriendship");
        f.W.Host.StepSeconds(5.2f);
        Assert.Equal(100, c.friendship);
        Assert.Equal("100", f.W.Canvas.t_game_main_couple_Love.text);
        // At 100 there is nothing left to unlock, so the button can no longer be pressed.
        Assert.False(f.W.Canvas.b_game_rewards_unlockfriendship.interactable);
    }

    [Fact]
    public void ACarriedCitizenTravelsThroughADoorAndIsSetDownWhenAMissionStarts()
    {
        using var f = new CitizenFixture();
        PlayerControllerIA c = Beside(f, 100f);
        PlayerController player = f.Player;
        Talk(f);
        Press(f, "b_carry");
        Assert.Same(c, player._playerControllerIA_carry);
        Assert.Same(c, player._playerControllerIA);
        Assert.False(f.W.Canvas.p_game_main_couple.activeSelf);
        // As a child of the player the citizen moves with it, so the door needs no separate trip
        // for its position; its _iALocation still has to change and is checked below.
        Assert.True(c.transform.IsChildOf(player.transform));
        // The same index that a character on the sit1 bench plays.
        Assert.Equal(7, c._animator!.GetInteger("index_"));

        Transform door = GameObject.Find("RestaurantOut|RestaurantIn|s_restaurant")!.transform;
        PlayerActionsTests.PlacePlayer(player, f.W.Host, door.position);
        Assert.Equal(IALocation.Restaurant, player._iALocation);
        Assert.Equal(IALocation.Restaurant, c._iALocation);
        Assert.True(c.transform.IsChildOf(player.transform));
        // The squared distance is compared, so 4 means within 2 units.
        Assert.True((c.transform.position - player.transform.position).sqrMagnitude < 4f);

        // Any new errand sets the citizen down beside the player, and it follows again.
        player.GetMission(PlayerController.PizzaMission, 1, PlayerController.DeliveryPayment, "x", null, AllItems.Pizza, false);
        Assert.Null(player._playerControllerIA_carry);
        Assert.False(c.transform.IsChildOf(player.transform));
        Assert.True((c.transform.position - player.transform.position).sqrMagnitude < 4f);
        Assert.True(c._isFollowing);
    }

    [Fact]
    public void PickingUpACitizenGivesUpTheDeliveryInTheHandAndARefusalEndsTheTalk()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        PlayerControllerIA c = Beside(f, 100f);
        PlayerController player = f.Player;
        player.GetMission(PlayerController.PizzaMission, 1, PlayerController.DeliveryPayment, "x", null, AllItems.Pizza, false);
        Talk(f);
        Press(f, "b_carry");
        Assert.Same(c, player._playerControllerIA_carry);
        // Carrying takes the place of the delivery, so the errand is given up without being paid
        // or finished.
        Assert.Equal(PlayerController.NoMission, player.currentMission);

        // The action button where there is no action sets it down.
        player.action = PlayerController.NoAction;
        // With no action at this place, the same button that starts spots puts the citizen down.
        Press(f, "b_action");
        Assert.Null(player._playerControllerIA_carry);

        // Walked away and back to a citizen that is no best friend any more: it refuses.
        c._love = 0;
        c._loveGift = 0;
        Vector3 p = player.transform.position;
        CitizenFixture.Place(c, p + player.transform.right * 8f);
        // The citizen has to be out of reach for some frames before it returns, or it would not be
        // noticed as newly in reach.
        f.W.Host.Step(3);
        CitizenFixture.Place(c, p + player.transform.right * 1.2f);
        f.W.Host.Step(3);
        Assert.Same(c, player._playerControllerIATriggered);
        Talk(f);
        Press(f, "b_carry");
        Assert.Null(player._playerControllerIA_carry);
        // The refusal must also clear the partner, or the player would stay tied to a citizen that
        // does not follow.
        Assert.Null(player._playerControllerIA);
        Assert.Equal(c.m_name + ": " + L("followmeT2"), Dialog(f));
    }
}
