/*
 * Loads the world from a prepared profile and checks how each ItemScript reflects its saved flag,
 * then checks that an animal spawner replaces a lost animal. Flags must be in the profile before
 * the world loads, which is why they are set through the WorldHost callback.
 */
namespace PalmIsle.Game.Tests.World;

/// <summary>Collectibles apply their saved flags when the world loads; spawners keep their herds.</summary>
public class ItemScriptTests
{
    /// <summary>
    /// An ID is unique only within its kind, so both are compared; null means that no such item is
    /// in the scene.
    /// </summary>
    private static ItemScript? Find(AllItems kind, int id)
    {
        foreach (ItemScript s in EngineObject.FindObjectsOfType<ItemScript>())
        {
            if (s.Custom == kind && s.ID == id)
            {
                return s;
            }
        }

        return null;
    }

    [Fact]
    public void CollectedAndUsedObjectsShowSoOnTheNextLoad()
    {
        using var w = new WorldHost(profile: p =>
        {
            p.SetInt("fTimeline", 1);
            p.SetInt("key2022_5", 1);
            p.SetInt("altar2022_1", 1);
            p.SetInt("hydrant1_2023_2", 1);
        });
        // The flag key2022_5 removes key 5 only, and its neighbour 4 proves that the others stay.
        Assert.Null(Find(AllItems.Key, 5));
        Assert.NotNull(Find(AllItems.Key, 4));

        ItemScript used = Find(AllItems.Altar, 1)!;
        Assert.True(used.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(used.GetComponent<PalmIsle.Platform.Physics.SphereCollider>()!.enabled);
        Assert.False(Find(AllItems.Altar, 0)!.transform.GetChild(0).gameObject.activeSelf);

        // Hydrants work the other way round from altars: the used one hides its first child and an
        // unused one shows it.
        Assert.False(Find(AllItems.Hydrant, 2)!.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(Find(AllItems.Hydrant, 0)!.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void AnimalSpawnersStartWithFiveAndRefillOneEveryThirtySeconds()
    {
        using var w = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        ItemScript crocs = Find(AllItems.SpawnerCroc, 0)!;
        // Without a crocodile model in the game data the test ends here and checks nothing
        // further.
        if (w.GM.m_gameData?.m_crocodile is null)
        {
            return;
        }

        Assert.All(crocs._object_enemies, a => Assert.True(a));
        EngineObject.Destroy(crocs._object_enemies[2]);
        // 31 seconds is just past one refill period, enough to fill the single gap at index 2.
        w.Host.StepSeconds(31f);
        Assert.All(crocs._object_enemies, a => Assert.True(a));
        Assert.Equal(ItemScript.HerdSize, crocs._object_enemies.Length);
    }
}
