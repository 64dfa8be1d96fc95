/*
 * Checks what a purchase does to the coins, to the item in memory and to the stored ownership
 * keys. Tests take the item from GetInventory and hand it to Buy with its slot and index; the last
 * argument chooses unlocking by ads over paying. A stored key is "isBuyed_" plus a code for the
 * list plus the index, and the helper at the end collects those present.
 */
namespace PalmIsle.Game.Tests.State;

public class BuyTests
{
    [Fact]
    public void Buying_with_exactly_the_price_succeeds_and_leaves_zero_coins()
    {
        using var game = new GameFixture();
        ItemData hat = game.GM.GetInventory((int)Custom.Hat)[9];
        game.GM.SetItem(AllItems.Coins, hat.price);

        game.GM.Buy(Custom.Hat, 9, hat, false);

        Assert.True(hat.isBuyed);
        Assert.Equal(0, game.GM.s_money);
        Assert.Equal(1, game.Engine.Preferences.GetInt("isBuyed_H9"));
    }

    [Fact]
    public void Too_few_coins_change_nothing()
    {
        using var game = new GameFixture();
        ItemData hat = game.GM.GetInventory((int)Custom.Hat)[9];
        game.GM.SetItem(AllItems.Coins, hat.price - 1);

        game.GM.Buy(Custom.Hat, 9, hat, false);

        Assert.False(hat.isBuyed);
        Assert.Equal(hat.price - 1, game.GM.s_money);
        Assert.False(game.Engine.Preferences.HasKey("isBuyed_H9"));
    }

    /// <summary>
    /// Hair, hair colour and face are stored once for each of three bodies. Hair 2 gives HM2, HF2
    /// and HF22, the last being code HF2 followed by index 2; the other slots store a single key.
    /// </summary>
    [Theory]
    [InlineData(Custom.Hair, 2, new[] { "isBuyed_HM2", "isBuyed_HF2", "isBuyed_HF22" })]
    [InlineData(Custom.HairColor, 3, new[] { "isBuyed_HCF3", "isBuyed_HCF23", "isBuyed_HCM3" })]
    [InlineData(Custom.Face, 1, new[] { "isBuyed_FF1", "isBuyed_FF21", "isBuyed_FM1" })]
    [InlineData(Custom.Hat, 4, new[] { "isBuyed_H4" })]
    [InlineData(Custom.Companion, 2, new[] { "isBuyed_P2" })]
    [InlineData(Custom.Vehicle, 5, new[] { "isBuyed_V5" })]
    [InlineData(Custom.Character, 6, new[] { "isBuyed_W6" })]
    [InlineData(Custom.Wings, 2, new[] { "isBuyed_W2" })]
    public void Buying_stores_the_slots_keys(Custom slot, int index, string[] keys)
    {
        using var game = new GameFixture();
        ItemData item = game.GM.GetInventory((int)slot)[index];

        game.GM.Buy(slot, index, item, true);

        Assert.All(keys, key => Assert.Equal(1, game.Engine.Preferences.GetInt(key)));
        // The count guards against extra keys, which checking the expected ones alone would miss.
        Assert.Equal(keys.Length, StoredOwnershipKeys(game).Count);
    }

    [Fact]
    public void Unlocking_by_ads_never_touches_the_coins()
    {
        using var game = new GameFixture();
        game.GM.SetItem(AllItems.Coins, 5);
        ItemData pet = game.GM.GetInventory((int)Custom.Companion)[3];

        game.GM.Buy(Custom.Companion, 3, pet, true);

        Assert.True(pet.isBuyed);
        Assert.Equal(5, game.GM.s_money);
    }

    [Fact]
    public void A_value_beyond_the_eight_slots_owns_the_item_in_memory_only()
    {
        using var game = new GameFixture();
        // Slot 9 gives an emote, but as a Custom value it lies past the eight slots that have
        // keys, so nothing is written and the ownership ends with the session.
        ItemData emote = game.GM.GetInventory(9)[2];

        game.GM.Buy((Custom)9, 2, emote, true);

        Assert.True(emote.isBuyed);
        Assert.Empty(StoredOwnershipKeys(game));
    }

    [Fact]
    public void Buying_an_owned_item_charges_again()
    {
        using var game = new GameFixture();
        ItemData hat = game.GM.GetInventory((int)Custom.Hat)[2];
        game.GM.SetItem(AllItems.Coins, hat.price * 2);

        game.GM.Buy(Custom.Hat, 2, hat, false);
        game.GM.Buy(Custom.Hat, 2, hat, false);

        Assert.Equal(0, game.GM.s_money);
    }

    [Fact]
    public void A_bought_hair_is_owned_on_every_body_after_a_restart()
    {
        // The profile outlives both games, while the first game is disposed before the second
        // opens, so the second can know the purchase only from what was stored.
        using var profile = new TempProfile();
        using (var game = new GameFixture(profile.Path))
        {
            game.GM.Buy(Custom.Hair, 3, game.GM.GetInventory((int)Custom.Hair)[3], true);
        }

        using (var game = new GameFixture(profile.Path))
        {
            GameData d = game.GM.m_gameData;
            Assert.True(d.i_Hair_Male[3].isBuyed && d.i_Hair_Female[3].isBuyed && d.i_Hair_Female2[3].isBuyed);
        }
    }

    /// <summary>
    /// Probes indices 0 to 59 under each code, so a key with a higher index or a new code goes
    /// unseen until it is added here.
    /// </summary>
    private static HashSet<string> StoredOwnershipKeys(GameFixture game)
    {
        // A set: "isBuyed_HF22" is hair 22 of one code and hair 2 of another.
        var keys = new HashSet<string>();
        foreach (string code in new[] { "W", "HM", "HF", "HF2", "HCM", "HCF", "HCF2", "FM", "FF", "FF2", "H", "P", "V", "E" })
        {
            for (int i = 0; i < 60; i++)
            {
                if (game.Engine.Preferences.HasKey("isBuyed_" + code + i))
                {
                    keys.Add("isBuyed_" + code + i);
                }
            }
        }

        return keys;
    }
}
