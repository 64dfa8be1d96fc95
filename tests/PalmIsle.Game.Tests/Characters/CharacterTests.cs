/*
 * Checks how a Character behaves on a headless host: animation flags, looks, pets, vehicles, chat,
 * held objects, blinking and previews. The constructor loads the game state and then an empty
 * stage, Spawn puts a character on it from a catalogue template, and each test calls the
 * character's methods and reads its fields and child objects. Chat is observed through ChatLines,
 * a recorder registered as the chat log. Some tests step the host between a call and its check,
 * because timers and removals need frames to pass.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.Characters;

public class CharacterTests : IDisposable
{
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and Dispose closes it afterwards.
    /// </summary>
    public CharacterTests()
    {
        host = new HeadlessHost(new HostOptions
        {
            RethrowExceptions = true,
            Configure = engine =>
            {
                TestGame.Configure(engine);
                // Set after TestGame.Configure, so that RigAssets is the catalogue asset source
                // registered last, before any scene loads.
                engine.Services.Set<ICatalogueAssets>(new RigAssets());
                engine.Scenes.Register("stage", _ => { });
            },
        });

        // The game state starts in the loading scene and survives; the characters live on a bare stage.
        host.LoadScene(GameManager.SceneLoad);
        // The stage comes second because Data needs the GameManager made by the loading scene. The
        // recorder registered next already exists, since field initializers run before the
        // constructor body.
        host.LoadScene("stage");
        PalmIsle.Game.State.GameSeams.Register<IChatLog>(stageChat);
    }

    // The bare stage has no world; this stands in for its chat log.
    private readonly ChatLines stageChat = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read afresh through GameManager.instance, so it works only once the loading scene has run.
    /// </summary>
    private static GameData Data => GameManager.instance.m_gameData;

    /// <summary>A living character from body 8's template, started as the given kind.</summary>
    private Character Spawn(IAType kind, int identity = 0)
    {
        GameObject go = EngineObject.Instantiate(Data.i_Player[8].model!);
        Character c = go.AddComponent<Character>();
        // The identity is assigned before Initialize so that it is in place when Initialize runs;
        // the police test expects the name to come from it.
        c.playerData = Data.i_IA[identity];
        c.Initialize(kind, -1);
        return c;
    }

    [Fact]
    public void RepeatingAnInteractionPlaysTheSecondFlagWithTheSameVariant()
    {
        Character c = Spawn(IAType.Player);
        // The same call is made twice on purpose. A flag that is already true would show no
        // change, so the repeat moves from "interaction" to "interaction2" while index_ stays 3.
        c.MyAnimation("interaction", 3);
        c.MyAnimation("interaction", 3);
        Animator a = c._animator!;
        Assert.False(a.GetBool("interaction"));
        Assert.True(a.GetBool("interaction2"));
        Assert.False(a.GetBool("idle"));
        Assert.Equal(3, a.GetInteger("index_"));

        // Asking for the second flag by name must leave it on, not switch back to the first, and
        // it becomes the default animation.
        c.MyAnimation("interaction2", -1);
        Assert.True(a.GetBool("interaction2"));
        Assert.Equal("interaction2", c.defaultAnimation);
    }

    [Fact]
    public void CitizensTakeTheirIdentityAndPoliceWearTheirHat()
    {
        // FindIndex gives -1 when the catalogue has no police identity, and the indexing in Spawn
        // then throws, so the test cannot pass without one.
        int police = Data.i_IA.FindIndex(p => p.iAType == IAType.Police);
        Character officer = Spawn(IAType.Police, police);
        Assert.Equal(Data.i_IA[police].name, officer.m_name);
        Assert.Equal(Data.i_IA[police].name, officer._text_name!.text);
        Assert.NotNull(officer._object_hat);
        // The hat must hang from the head's first child, the socket, and not from the head bone
        // itself.
        Assert.Same(officer._transform_head!.GetChild(0), officer._object_hat!.transform.parent);
        Assert.Equal(Data.i_Hat[35].modelName, officer._object_hat.name);

        // A local player differs from a citizen: the name label is hidden and the name is a
        // generated one starting with "player-".
        Character player = Spawn(IAType.Player);
        Assert.Equal("Player", player.tag);
        Assert.False(player._text_name!.gameObject.activeSelf);
        Assert.StartsWith("player-", player.m_name, StringComparison.Ordinal);
    }

    [Fact]
    public void HairShowsOneStyleAndTakesTheBodyTypesColourOnlyWhenAsked()
    {
        Character c = Spawn(IAType.Player);
        Transform hair = c._transform!.GetChild(0).GetChild(1).GetChild(2);
        // Taken before any change, so that the later identity check can tell an untouched material
        // from a replaced one.
        Material authored = hair.GetChild(0).GetComponent<MeshRenderer>()!.sharedMaterial!;

        // Colour -1 means no recolouring: style 0 is the one active child and keeps its authored
        // material.
        c.ChangeHairAndColor(8, 0, -1);
        Assert.True(hair.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1, Enumerable.Range(0, hair.childCount).Count(i => hair.GetChild(i).gameObject.activeSelf));
        Assert.Same(authored, hair.GetChild(0).GetComponent<MeshRenderer>()!.sharedMaterial);

        // With colour 4 the style's renderer must share the very material of entry 4 in the colour
        // list, not a copy of it.
        c.ChangeHairAndColor(8, 2, 4);
        Assert.True(hair.GetChild(2).gameObject.activeSelf);
        Assert.Same(Data.i_Hair_Color_Male[4].m_Material, hair.GetChild(2).GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void PetZeroRemovesThePetAndCreatesNone()
    {
        Character c = Spawn(IAType.Player);
        c.ChangeCompanion(2, Vector3.zero, Quaternion.identity, null, null, true);
        // Kept in a local because the character's own field is cleared when the pet goes.
        GameObject first = c._object_companion!;
        Assert.NotNull(first);
        c.ChangeCompanion(0, Vector3.zero, Quaternion.identity, null, null, true);
        // The step lets the removal take effect. The local still holds a reference, so "first ==
        // null" asks the engine's own equality whether the object is destroyed, while the field
        // must be a real null.
        host.Step();
        Assert.True(first == null);
        Assert.Null(c._object_companion);
    }

    [Fact]
    public void RidingACarHidesTheCharacterAndShowsTheCarThenTheOtherWayRound()
    {
        Character c = Spawn(IAType.Player);
        int car = Data.i_Vehicle.FindIndex(v => v.ItemType == ItemType.Car);
        c.ChangeVehicle(car, c._transform!.GetChild(0), false, false);
        MeshRenderer carBody = c._object_vehicle!.GetComponent<MeshRenderer>()!;
        // The shirt is found by child index and stands for the visible body.
        MeshRenderer shirt = c._transform.GetChild(0).GetChild(1).GetChild(1).GetChild(0).GetComponent<MeshRenderer>()!;

        c.SetActiveVehicle(true, car);
        // Riding a car switches the body's renderer off but leaves the character's object alone,
        // whereas the vehicle is shown and hidden through its active flag.
        Assert.False(shirt.enabled);
        Assert.True(carBody.enabled);
        Assert.True(c._object_vehicle.activeSelf);
        // The animator's index2_ is 1 in a car, 0 on foot and, as checked at the end, 5 on a bike.
        Assert.Equal(1, c._animator!.GetInteger("index2_"));

        c.SetActiveVehicle(false, car);
        Assert.True(shirt.enabled);
        Assert.False(c._object_vehicle.activeSelf);
        Assert.Equal(0, c._animator.GetInteger("index2_"));

        int bike = Data.i_Vehicle.FindIndex(v => v.ItemType == ItemType.Bike);
        // The last argument is true here and was false for the car; with it the vehicle is scaled
        // to 0.3 on each axis.
        c.ChangeVehicle(bike, c._transform.GetChild(0), false, true);
        Assert.Equal(new Vector3(0.3f, 0.3f, 0.3f), c._object_vehicle!.transform.localScale);
        c.SetActiveVehicle(true, bike);
        Assert.Equal(5, c._animator.GetInteger("index2_"));
    }

    /// <summary>
    /// The last two columns are the expected results: whether a line reaches the chat log and
    /// whether the popup opens. They differ only for the emoji, which opens the popup but writes no
    /// line.
    /// </summary>
    [Theory]
    [InlineData("text", false, false, false, true, true)]
    [InlineData("text", true, false, false, false, false)]   // blocked sender: nothing
    [InlineData("emoji", false, true, false, false, true)]   // emoji from a sender with parental control: shown
    [InlineData("text", false, true, false, false, false)]   // text from such a sender: neither shown nor written
    [InlineData("text", false, false, true, false, false)]   // local parental control on
    public void MessagesRespectBlockingAndParentalControl(string kind, bool blocked, bool senderParental, bool localParental, bool written, bool popupShown)
    {
        Character c = Spawn(IAType.Player);
        // A recorder of its own takes the place of the stage's, so the count starts at zero.
        var lines = new ChatLines();
        PalmIsle.Game.State.GameSeams.Register<IChatLog>(lines);
        const int sender = 4242;
        if (blocked)
        {
            GameManager.instance.Block(sender, null, null);
        }

        // Blocking and the local setting must both be in place before the message arrives, because
        // SendMSG is where they are applied.
        GameManager.instance.parentalControl = localParental;
        c.SendMSG("hello", "Mia", kind == "emoji" ? 5 : -1, senderParental, sender);

        // Comparing two booleans covers both directions, so a line written when none is expected
        // fails as well.
        Assert.Equal(written, lines.Count == 1);
        Assert.Equal(popupShown, c._object_popup!.activeSelf);
        Assert.Equal(popupShown && kind == "text", c._object_msg!.activeSelf);
        if (popupShown)
        {
            // A text message is sent with emoji -1 and its popup shows sprite 0; emoji 5 shows
            // sprite 5.
            Assert.Same(Data.emojis[kind == "emoji" ? 5 : 0], c._spriteRenderer_emoji!.sprite);
        }
    }

    [Fact]
    public void ALineThatSkippedItsSendersFilterIsFilteredOnArrival()
    {
        Character c = Spawn(IAType.OtherPlayerMultiplayer);
        var lines = new ChatLines();
        PalmIsle.Game.State.GameSeams.Register<IChatLog>(lines);

        c.SendMSG("f u c k you, my snap kid123", "sh1t\u202E", -1, false, 7);

        // Masking keeps the length, with one star per character, spaces included: the spaced-out
        // word is 7 characters and gives 7 stars, and "snap kid123" gives 11.
        Assert.Equal("******* you, my ***********", lines.Text);
        // The sender's name is filtered too. Its invisible direction mark counts as a character,
        // so four letters and the mark give 5 stars.
        Assert.Equal("*****", lines.Sender);
        Assert.Equal(SpeechBubble.Wrap(lines.Text), c._text_msg!.text);

        // An invitation to another app is not shown at all.
        c.SendMSG("add me on snap: kid123", "Leo", -1, false, 7);

        // The log still holds the earlier line, which shows that the invitation was dropped whole
        // and not masked.
        Assert.Equal("******* you, my ***********", lines.Text);
    }

    [Fact]
    public void AModifiedClientsUnfilteredChatThroughARealServerIsFilteredWhereItIsShown()
    {
        Character c = Spawn(IAType.OtherPlayerMultiplayer);
        var lines = new ChatLines();
        PalmIsle.Game.State.GameSeams.Register<IChatLog>(lines);
        // Port 0 lets the system choose a free port, which is read back from server.Port once the
        // server has started.
        using var server = new PalmIsle.Net.Server.RoomServerCore(new PalmIsle.Net.Server.RoomServerSettings { Port = 0, BindAddress = "127.0.0.1", LobbyUpdateMs = 20 }, _ => { });
        Assert.True(server.Start());
        var settings = new PalmIsle.Platform.Networking.RoomServiceSettings { AppVersion = "test", FixedRegion = "eu", AllowEmbeddedServer = false, RoomPassword = "1234" };
        settings.RegionServers["eu"] = "127.0.0.1:" + server.Port;
        using var sender = new PalmIsle.Net.Bots.RoomBot("chat", "1234", manualMode: false) { StreamRate = 0, CallRate = 0 };
        using var receiver = new PalmIsle.Net.Bots.RoomBot("chat", "1234", manualMode: false) { StreamRate = 0, CallRate = 0 };
        // The observer plays the receiving client's part: it hands the raw arguments to the
        // character, so any masking seen in the log was done on arrival. Calls with other names or
        // argument types are ignored.
        receiver.Client.RpcObserver = (_, _, method, args) =>
        {
            if (method == "SendMsgRPC" && args is [string msg, int emoji, bool parental, int id])
            {
                c.SendMSG(msg, "sender", emoji, parental, id);
            }
        };
        sender.Connect(settings, "sender");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The sender must be in the room before the receiver connects. The clock is never
        // restarted, so this wait and the next share ten seconds, and running out ends in a failed
        // assertion instead of a hang.
        while (!sender.Client.InRoom && clock.ElapsedMilliseconds < 10_000)
        {
            sender.Tick();
            Thread.Sleep(1);
        }

        receiver.Connect(settings, "receiver");
        bool sent = false;
        while (lines.Count == 0 && clock.ElapsedMilliseconds < 10_000)
        {
            sender.Tick();
            receiver.Tick();
            // Sends once only, and not before the sender has a view to call through and the
            // receiver sees both players; a message sent earlier could miss the receiver.
            if (!sent && sender.ViewId != 0 && receiver.Client.PlayerList.Count == 2)
            {
                // The sender's own filter is skipped: the raw text goes out.
                sender.Client.SendRpc(sender.ViewId, "SendMsgRPC", PalmIsle.Platform.Networking.RpcTarget.All, new object?[] { "f\u200Bu\u200Bc\u200Bk, call me 555.123.4567", -1, false, 9 });
                sent = true;
            }

            Thread.Sleep(1);
        }

        // The zero-width spaces count as characters: four letters and three spaces give 7 stars,
        // and the 12 characters of the phone number give 12.
        Assert.Equal("*******, call me ************", lines.Text);
    }

    [Fact]
    public void ASecondMessageReplacesTheFirstAndStaysAFullThreeSeconds()
    {
        Character c = Spawn(IAType.Player);
        c.SendMSG("one", "Mia", -1, false, 7);
        // The second message comes at 2 s. At 4.5 s the first one's three seconds are long over
        // but the second's run until 5 s, so the popup is still open; at 5.1 s it is closed.
        host.StepSeconds(2f);
        c.SendMSG("two", "Mia", -1, false, 7);
        Assert.Equal("two", c._text_msg!.text);
        host.StepSeconds(2.5f);
        Assert.True(c._object_popup!.activeSelf, "the first message's timer must not hide the second");
        host.StepSeconds(0.6f);
        Assert.False(c._object_popup.activeSelf);
    }

    [Fact]
    public void HeldObjectsSitInTheLeftHandAtTheCarryPose()
    {
        Character c = Spawn(IAType.Player);
        c.TakeObject(AllItems.Pizza);
        Transform held = c._object_hand!.transform;
        Assert.Same(c._transform_leftHand, held.parent);
        Assert.Equal(GameManager.instance.myV3ItemCarryPosition, held.localPosition);
        Assert.True(Quaternion.Euler(345f, 270f, 240f) == held.localRotation);
        // Taking another item while one is held must leave an object in the hand; only None
        // empties it.
        c.TakeObject(AllItems.Coins);
        Assert.NotNull(c._object_hand);
        c.TakeObject(AllItems.None);
        host.Step();
        Assert.Null(c._object_hand);
    }

    [Fact]
    public void FacesBlinkWithTheChosenFace()
    {
        Character c = Spawn(IAType.Player);
        c.ChangeFace(2);
        EyeAnimation eyes = c._eyeAnimation!;
        MeshRenderer face = eyes.GetComponent<MeshRenderer>()!;
        bool sawClosed = false;
        bool sawOpen = false;
        // 240 frames are run so that both an open and a closed phase turn up. The face is material
        // slot 1, and the eye state and its material must agree within the same frame.
        for (int i = 0; i < 8 * 30; i++)
        {
            host.Step();
            sawClosed |= eyes.isClosed && ReferenceEquals(face.sharedMaterials[1], Data.m_face_male_close);
            sawOpen |= !eyes.isClosed && ReferenceEquals(face.sharedMaterials[1], Data.i_face_male[2].m_Material);
        }

        Assert.True(sawOpen);
        Assert.True(sawClosed);
    }

    [Fact]
    public void APreviewIsInertAndRebuiltOnEveryCall()
    {
        var place = new GameObject("turntable");
        var preview = new GameObject("preview").AddComponent<Character>();
        // This overload takes a catalogue index and a parent, and builds the model as a separate
        // object under that parent.
        preview.Initialize(0, place.transform);
        GameObject first = preview._object_character!;
        Assert.Same(place.transform, first.transform.parent);
        Assert.False(first.transform.GetChild(0).GetChild(0).gameObject.activeSelf);

        // The second call must destroy the first model and not add another beside it. The step
        // gives the removal time to finish before the old reference is compared with null.
        preview.Initialize(20, place.transform);
        host.Step();
        Assert.True(first == null);
        Assert.Equal(Data.i_Player[20].modelName, preview._object_character!.name);
    }

    /// <summary>
    /// Counts the player lines and keeps just the latest one. The other two methods throw, so a
    /// character that writes a system or game line fails the test.
    /// </summary>
    private sealed class ChatLines : IChatLog
    {
        public int Count;
        public string Sender = string.Empty;
        public string Text = string.Empty;

        public void WritePlayerLine(string sender, string text, int senderId)
        {
            Count++;
            Sender = sender;
            Text = text;
        }

        public void WriteSystemLine(string sender, string text) => throw new InvalidOperationException("A character writes no system lines.");

        public void WriteGameLine(params PalmIsle.Game.UI.UiText[] message) => throw new InvalidOperationException("A character writes no system lines.");
    }
}
