/*
 * Moves the player or a ball into the trigger zones of a live world, then checks the coins,
 * counters, scene objects and saved flags. ZoneWalker does the moving, and its W is the WorldHost
 * underneath. Things that may be taken once leave a preference named after their kind and ID.
 * Reload builds the world again from those preferences, which shows whether the change lasts.
 */
using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Tests.World;

/// <summary>Collecting on the island as a player does it: walking into keys, chests, coconuts, and balls rolling into goals.</summary>
public class CollectingInPlayTests
{
    /// <summary>
    /// Matches on kind and ID together. The result is null when the item is not in the scene,
    /// despite the "!", and the reload checks rely on that.
    /// </summary>
    private static ItemScript Item(AllItems kind, int id) =>
        Array.Find(EngineObject.FindObjectsOfType<ItemScript>(), i => i.Custom == kind && i.ID == id)!;

    [Fact]
    public void AKeyOnceTakenIsAbsentOnTheNextLoadAndTheOthersStay()
    {
        using var z = new ZoneWalker();
        ItemScript key = Item(AllItems.Key, 1);
        Assert.NotNull(key);
        int keys = z.W.GM.s_keys;
        z.Enter(key.transform);
        Assert.Equal(keys + 1, z.W.GM.s_keys);
        Assert.Equal(1, z.W.Engine.Preferences.GetInt("key2022_1", 0));
        Assert.True(z.W.Canvas.p_game_main_pickup.transform.childCount > 1, "the pickup notice shows");

        z.W.Reload();
        // Keys 0 and 2 must remain, so the saved flag has to belong to one ID and not to keys as a
        // whole.
        Assert.Null(Item(AllItems.Key, 1));
        Assert.NotNull(Item(AllItems.Key, 0));
        Assert.NotNull(Item(AllItems.Key, 2));
    }

    [Fact]
    public void AChestPaysFiveHundredASecondLaterWithTheRewardPanelAndItsSound()
    {
        // Starting from no coins lets the balance be compared with the reward itself.
        using var z = new ZoneWalker(p => p.SetInt("money", 0));
        AudioSystem audio = z.W.Engine.GetOrAddSystem<AudioSystem>();
        ItemScript chest = Item(AllItems.Chest, 0);
        // Placed by hand and stepped a single frame, so the balance can be read between the touch
        // and the payment.
        z.PlaceAt(chest.transform.position, 1);
        z.W.Host.Step();
        Assert.True(audio.OneShotCount > 0, "the pickup sound plays");
        Assert.Equal(0, z.W.GM.s_money);
        // Just past the one-second delay before the chest pays.
        z.W.Host.StepSeconds(1.1f);
        Assert.Equal(ItemRules.ChestReward, z.W.GM.s_money);
        Assert.True(z.W.Canvas.p_game_rewards.activeSelf);
        Assert.Equal(1, z.W.Engine.Preferences.GetInt("chest2022_0", 0));
    }

    [Fact]
    public void TheDailyGiftPaysTwoHundredOnceADay()
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 0));
        z.Enter(Item(AllItems.Gift, 0).transform);
        z.W.Host.StepSeconds(1.1f);
        Assert.Equal(ItemRules.GiftReward, z.W.GM.s_money);
        // The fallback is 1, so reading 0 proves that the key was really written.
        Assert.Equal(0, z.W.Engine.Preferences.GetInt("canReward", 1));
        z.W.Reload();
        Assert.Null(Item(AllItems.Gift, 0));
    }

    /// <summary>
    /// The flag says what child 0 does when the object is used: the altar's appears, while those of
    /// the hydrant and antenna disappear.
    /// </summary>
    [Theory]
    [InlineData(AllItems.Altar, "altar2022_", true)]
    [InlineData(AllItems.Hydrant, "hydrant1_2023_", false)]
    [InlineData(AllItems.Antenna, "antenna1_2023_", false)]
    public void AnEventObjectChangesOnceAndStaysChangedAcrossLoads(AllItems kind, string flag, bool childShownWhenDone)
    {
        using var z = new ZoneWalker();
        ItemScript used = Item(kind, 0);
        Assert.Equal(!childShownWhenDone, used.transform.GetChild(0).gameObject.activeSelf);
        z.Enter(used.transform);
        // An engine object converts to false once destroyed, so this checks that it still exists.
        Assert.True(used, "an event object stays in place");
        Assert.Equal(childShownWhenDone, used.transform.GetChild(0).gameObject.activeSelf);
        // With its collider off, the object cannot be set off by a second visit.
        Assert.False(used.GetComponent<PalmIsle.Platform.Physics.SphereCollider>()!.enabled);
        Assert.Equal(1, z.W.Engine.Preferences.GetInt(flag + "0", 0));

        z.W.Reload();
        ItemScript again = Item(kind, 0);
        Assert.Equal(childShownWhenDone, again.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(again.GetComponent<PalmIsle.Platform.Physics.SphereCollider>()!.enabled);
        // The object with ID 1 is untouched, so the change is saved for each ID separately.
        Assert.Equal(!childShownWhenDone, Item(kind, 1).transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void CoconutsCountWhenWalkedIntoAndNewOnesGrow()
    {
        using var z = new ZoneWalker();
        // Gives the palms time to grow at least one coconut; slots without one hold nothing.
        z.W.Host.StepSeconds(7f);
        GameObject coconut = Array.Find(z.W.World._coconut._items, c => c)!;
        Assert.NotNull(coconut);
        int before = z.W.GM.s_coconuts;
        int present = Present(z.W.World._coconut._items);
        z.Enter(coconut.transform);
        Assert.Equal(before + 1, z.W.GM.s_coconuts);
        Assert.Equal(present - 1, Present(z.W.World._coconut._items));
        z.StepOut();
        z.W.Host.StepSeconds(7f);
        // Taking one left present - 1, so reaching the old number again needs at least one new
        // coconut.
        Assert.True(Present(z.W.World._coconut._items) >= present, "new coconuts grow");
    }

    /// <summary>
    /// Uses the engine's conversion to bool, so an empty slot and a destroyed coconut both count as
    /// absent.
    /// </summary>
    private static int Present(GameObject?[] slots) => slots.Count(s => s);

    [Theory]
    [InlineData(AllItems.Soccerball, VolumeNames.SoccerGoal, 15)]
    [InlineData(AllItems.Basketball, VolumeNames.BasketGoal, 10)]
    public void ABallInItsGoalPaysOnEveryEntry(AllItems kind, string goal, int coins)
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 0));
        ItemScript ball = Array.Find(EngineObject.FindObjectsOfType<ItemScript>(), i => i.Custom == kind)!;
        Transform volume = GameObject.Find(goal)!.transform;
        for (int entry = 1; entry <= 2; entry++)
        {
            // The ball is first lifted far out of the goal for two frames, so that the next move
            // counts as a new entry. A football then gives 15 coins after the first pass and 30
            // after the second.
            ball.transform.position = new Vector3(0f, 200f, 0f);
            z.W.Host.Step(2);
            ball.transform.position = volume.position + new Vector3(0f, 0.1f, 0f);
            z.W.Host.Step(2);
            Assert.Equal(coins * entry, z.W.GM.s_money);
        }
    }
}
