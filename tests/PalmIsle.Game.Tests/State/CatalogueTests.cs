/*
 * Checks the shipped GameData.json and the loading code that reads it. The JSON text is read once;
 * tests of the shipped data parse it afresh through Authored, while the rejection tests damage a
 * private JsonNode tree and expect CatalogueLoader.Parse to throw a CatalogueException whose
 * message points at the damage. Tests that need resolved objects, such as models, sprites and
 * clips, start a GameFixture and read its m_gameData instead. Several numbers here, such as
 * positions, counts and name ranges, must change together with the JSON.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace PalmIsle.Game.Tests.State;

public class CatalogueTests
{
    /// <summary>
    /// The string is immutable, so tests that edit the catalogue parse their own tree from it and
    /// cannot disturb one another.
    /// </summary>
    private static readonly string Json = File.ReadAllText(AssetFolder.PathOf("GameData.json"));

    private static GameData Authored() => CatalogueLoader.Parse(Json);

    [Fact]
    public void The_authored_catalogue_keeps_every_rule()
    {
        // Parse already throws on a broken rule, as the rejection tests show, so bad data usually
        // ends this test with that exception before the list of problems is compared.
        Assert.Empty(CatalogueValidator.Problems(Authored()));
    }

    [Fact]
    public void The_authored_catalogue_has_the_lists_the_game_indexes()
    {
        GameData d = Authored();

        // The minimum of 24 comes first so that the fixed positions 0, 8 and 20 exist. Inserting a
        // body ahead of one of them shifts the types and fails here.
        Assert.True(d.i_Player.Count >= 24);
        Assert.Equal(ItemType.Female, d.i_Player[0].ItemType);
        Assert.Equal(ItemType.Male, d.i_Player[8].ItemType);
        Assert.Equal(ItemType.Female2, d.i_Player[20].ItemType);
        foreach (ItemType body in new[] { ItemType.Male, ItemType.Female, ItemType.Female2 })
        {
            List<ItemData> ofType = d.i_Player.FindAll(b => b.ItemType == body);
            // A body name has four parts: "body/male/3/1" splits into body, male, 3 and 1, so
            // index 2 is the outfit and index 3 the skin tone. Distinct values are counted, so
            // repeating one outfit in more tones does not help this check.
            Assert.True(ofType.Select(b => b.modelName.Split('/')[2]).Distinct().Count() >= 4, $"{body} bodies need several outfits");
            Assert.True(ofType.Select(b => b.modelName.Split('/')[3]).Distinct().Count() >= 3, $"{body} bodies need several skin tones");
        }

        // An exact count: adding a hat means changing it, and a model number above 47 also needs
        // the hat range in the grammar test widened.
        Assert.Equal(48, d.i_Hat.Count);
        Assert.Equal("hat/35", d.i_Hat[35].modelName);
        Assert.Equal(7, d.i_Pet.Count);
        // Pet 0 must carry no model. The loader insists on it too, since the rejection case that
        // writes "pet/1" there expects an error.
        Assert.Equal(string.Empty, d.i_Pet[0].modelName);
        Assert.Equal(10, d.i_Vehicle.Count);
        // The comparison is ordered and Distinct yields kinds as they first appear, so the first
        // skateboard must precede the first car, and that the first bike. It does not demand that
        // each kind be contiguous.
        Assert.Equal(new[] { ItemType.Skateboard, ItemType.Car, ItemType.Bike }, d.i_Vehicle.Select(v => v.ItemType).Distinct());
        Assert.All(d.i_Vehicle.FindAll(v => v.ItemType == ItemType.Skateboard), v => Assert.StartsWith("deck/", v.materialName));
        Assert.Equal(36, d.emojiNames.Count);
        Assert.True(d.i_missionData.Count >= 29);
        Assert.True(d.i_missionData.Count(m => !m.isGlobal) >= 5);
    }

    [Fact]
    public void Identities_sit_at_their_position_with_every_kind_the_world_needs()
    {
        GameData d = Authored();

        // Each ID must equal its list position, so inserting or removing an identity means
        // renumbering those after it.
        Assert.All(d.i_IA.Select((p, i) => (p, i)), x => Assert.Equal(x.i, x.p.ID));
        Assert.True(d.i_IA.Count(p => p.iAType == IAType.Citizen) >= 30);
        Assert.True(d.i_IA.Count(p => p.iAType == IAType.Police) >= 6);
        // One less than the pet list, because pet 0 has no model: with 7 pets, 6 pet identities
        // are enough.
        Assert.True(d.i_IA.Count(p => p.iAType == IAType.Pet) >= d.i_Pet.Count - 1);
        Assert.Contains(d.i_IA, p => p.iAType == IAType.Crocodile);
        Assert.Contains(d.i_IA, p => p.iAType == IAType.Bull);
    }

    [Fact]
    public void Emotes_play_animation_numbers_the_rig_knows()
    {
        // The second argument of Range is a count, so the accepted numbers are 50 to 54, 75 to 79,
        // and 107.
        var known = new HashSet<int>(Enumerable.Range(50, 5).Concat(Enumerable.Range(75, 5)).Append(107));

        Assert.All(Authored().i_emotes, e => Assert.Contains(e.ID, known));
    }

    [Fact]
    public void Every_recipe_name_follows_the_shared_grammar()
    {
        GameData d = Authored();
        // The patterns are anchored at both ends, so a recipe must match as a whole. Number ranges
        // are spelled out by digits: the hat part accepts 0 to 47 as one digit, 10 to 39, or 40 to
        // 47. A new kind of recipe has to be added here.
        var template = new Regex(@"^(body/(male|female|female2)/[0-7]/[0-3]|hat/([0-9]|[1-3][0-9]|4[0-7])|wings/[0-5]|pet/[1-6]|vehicle/(skateboard|car|bike)/[0-3]|hand/(box|newspaper|pizza|gift|letter)|animal/(crocodile|bull)|monster/backrooms|dragon|ball/(basket|soccer)|coconut|trash)$");
        var material = new Regex(@"^(hair/(male|female|female2)/[0-8]|face/(male|female|female2)/([0-5]|closed)|deck/[0-3]|sky|crystals_lit|lighter_lit)$");
        var sprite = new Regex(@"^(emoji/([0-9]|[12][0-9]|3[0-5])|icon/(coin|coconut|gift|chest|key|trash))$");
        var clip = new Regex(@"^ac_(island|backrooms|menu|coin|revive|death|damage|kick|damageEnemy|health|jump|item|fix|scream)$");

        foreach (List<ItemData> list in CatalogueLoader.ItemLists(d))
        {
            // Empty names are skipped because some entries rightly have none, such as pet 0.
            // Whether a name is required is left to the load check.
            Assert.All(list.FindAll(i => i.modelName.Length > 0), i => Assert.Matches(template, i.modelName));
            Assert.All(list.FindAll(i => i.materialName.Length > 0), i => Assert.Matches(material, i.materialName));
        }

        Assert.All(d.emojiNames, e => Assert.Matches(sprite, e));
        foreach ((string field, string recipe) in d.assets)
        {
            // The field's name picks the pattern, tested in this order: the ac_ prefix means a
            // clip, t_ a sprite, then three exact names or the _close ending a material, and
            // whatever remains a model. So t_chest with "icon/chest" is held to the sprite
            // pattern.
            Regex kind = field.StartsWith("ac_", StringComparison.Ordinal) ? clip : field.StartsWith("t_", StringComparison.Ordinal) ? sprite
                : field is "m_skybox" or "m_crystals" or "m_lighter" || field.EndsWith("_close", StringComparison.Ordinal) ? material : template;
            Assert.Matches(kind, recipe);
        }
    }

    [Fact]
    public void The_shop_is_varied_like_a_real_shop()
    {
        // The lists are flattened into one, so variety is asked of the shop as a whole; a single
        // list may have uniform prices or no locked item.
        List<ItemData> all = CatalogueLoader.ItemLists(Authored()).SelectMany(l => l).ToList();

        Assert.True(all.Select(i => i.price).Distinct().Count() >= 10);
        Assert.Contains(all, i => i.adsToUnlock > 0);
        Assert.Contains(all, i => i.isLocked);
        Assert.Contains(all, i => i.isLockedEvent);
        Assert.Contains(all, i => i.isBuyed);
    }

    /// <summary>
    /// Most of these values are well formed but wrong for their position: "hat/12" fits the naming
    /// grammar yet is refused at index 35, and ID 4 is refused at index 3.
    /// </summary>
    [Theory]
    [InlineData("i_IA", 3, "ID", 4, "i_IA[3]")]
    [InlineData("i_Hat", 35, "modelName", "hat/12", "i_Hat[35]")]
    [InlineData("i_Player", 8, "ItemType", "Female", "i_Player[8]")]
    [InlineData("i_Player", 20, "ItemType", "Male", "i_Player[20]")]
    [InlineData("i_Pet", 0, "modelName", "pet/1", "i_Pet[0]")]
    [InlineData("i_missionData", 2, "maxValues", 0, "i_missionData[2]")]
    public void A_catalogue_that_breaks_a_rule_is_rejected_naming_the_entry(string list, int index, string field, object value, string named)
    {
        JsonNode root = JsonNode.Parse(Json)!;
        root[list]![index]![field] = JsonValue.Create(value);

        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Parse(root.ToJsonString()));

        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// The columns steer the damage. Index -1 targets a member of the root; a null field replaces
    /// the whole entry with null; a null value removes the field; any other value is parsed as
    /// JSON, so the text "null" writes an explicit null and "-5" a number.
    /// </summary>
    [Theory]
    [InlineData("i_Hat", 3, null, "null", "i_Hat[3] is an empty entry (null)")]
    [InlineData("i_Hat", 4, "modelName", "null", "i_Hat[4] \"")]
    [InlineData("i_Hat", 5, "modelName", null, "has no model name")]
    [InlineData("i_Pet", 2, "modelName", null, "i_Pet[2] \"")]
    [InlineData("i_Vehicle", 0, "price", "-5", "has a negative price (-5)")]
    [InlineData("i_Vehicle", 1, "materialName", null, "i_Vehicle[1] \"")]
    [InlineData("i_wings", 1, "adsToUnlock", "-2", "negative number of ads (-2)")]
    [InlineData("i_Hair_Color_Male", 2, "materialName", null, "has no material name")]
    [InlineData("i_face_female2", 1, "materialName", "null", "i_face_female2[1] \"")]
    [InlineData("i_emotes", 0, "name", "null", "i_emotes[0] has no name")]
    [InlineData("i_IA", 2, null, "null", "i_IA[2] is an empty entry")]
    [InlineData("i_IA", 4, "name", "null", "i_IA[4] has no name")]
    [InlineData("i_missionData", 1, "description", "null", "i_missionData[1]")]
    [InlineData("i_missionData", 6, "reward", "-100", "negative reward (-100)")]
    [InlineData("emojiNames", 3, null, "null", "emojiNames[3] names no sprite")]
    [InlineData("i_Player", -1, null, "null", "i_Player is missing")]
    [InlineData("assets", -1, null, "null", "assets is missing")]
    [InlineData("blockList", -1, null, "null", "blockList is null")]
    public void A_null_or_incomplete_entry_is_named_by_the_load_check(string list, int index, string? field, string? value, string named)
    {
        JsonNode root = JsonNode.Parse(Json)!;
        // When the whole entry is replaced there is no owner to edit, and the null is never
        // dereferenced because the first branch below handles that case.
        JsonObject owner = index < 0 ? root.AsObject() : field is null ? null! : root[list]![index]!.AsObject();
        string member = index < 0 ? list : field ?? string.Empty;
        if (index >= 0 && field is null)
        {
            root[list]![index] = null;
        }
        else if (value is null)
        {
            // A field left out of the entry.
            owner.Remove(member);
        }
        else
        {
            owner[member] = JsonNode.Parse(value);
        }

        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Parse(root.ToJsonString()));

        Assert.Contains(named, e.Message);
        // Some of these rows name only the position, as in i_Pet[2], so the reason is checked
        // separately here.
        if (field is "modelName" or "materialName" && index >= 0)
        {
            Assert.Contains(field == "modelName" ? "has no model name" : "has no material name", e.Message);
        }
    }

    [Fact]
    public void Parallel_lists_of_different_lengths_are_rejected()
    {
        JsonNode root = JsonNode.Parse(Json)!;
        // Dropping one entry leaves the rest valid but makes this list shorter than those it runs
        // parallel to.
        root["i_face_female2"]!.AsArray().RemoveAt(0);

        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Parse(root.ToJsonString()));

        Assert.Contains("i_face_female2", e.Message);
    }

    [Fact]
    public void Family_lists_long_enough_for_their_ownership_keys_to_collide_are_rejected()
    {
        JsonNode root = JsonNode.Parse(Json)!;
        // All three hair lists are grown to the same length, one past the maximum, so that a
        // length difference between them is not what gets reported.
        foreach (string list in new[] { "i_Hair_Male", "i_Hair_Female", "i_Hair_Female2" })
        {
            JsonArray items = root[list]!.AsArray();
            while (items.Count <= CatalogueValidator.MaxFamilyEntries)
            {
                // A JsonNode can have only one parent, so adding items[0] itself again would
                // throw; hence the clone.
                items.Add(items[0]!.DeepClone());
            }
        }

        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Parse(root.ToJsonString()));

        Assert.Contains("would collide", e.Message);
    }

    /// <summary>
    /// The three cases fail at different stages: broken syntax, a member the catalogue does not
    /// know (i_Hats), and readable JSON that lacks a required list.
    /// </summary>
    [Theory]
    [InlineData("{ \"i_Player\": [ }", "could not be read")]
    [InlineData("{ \"i_Hats\": [] }", "could not be read")]
    [InlineData("{}", "i_Player")]
    public void Unreadable_catalogues_say_why(string json, string part)
    {
        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Parse(json));

        Assert.Contains(part, e.Message);
    }

    [Fact]
    public void A_missing_catalogue_leaves_the_game_stopping_with_a_message()
    {
        // The folder is never created, and the random name keeps it from existing by chance, so
        // there is nothing to clean up.
        string folder = Path.Combine(Path.GetTempPath(), "palmisle-empty-" + Guid.NewGuid().ToString("N"));

        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load("GameData", NullCatalogueAssets.Instance, folder));

        Assert.Contains("'GameData' was not found", e.Message);
    }

    [Fact]
    public void Recipe_names_are_resolved_through_the_registered_resolver()
    {
        using var game = new GameFixture();
        GameData d = game.GM.m_gameData;

        // With the fixture's default assets a resolved object bears its recipe as its name, so
        // comparing names proves which recipe reached which field.
        Assert.Equal("icon/chest", d.t_chest!.name);
        Assert.Equal("sky", d.m_skybox!.name);
        Assert.Equal("ac_coin", d.ac_coin!.name);
        Assert.Equal("emoji/18", d.emojis[18]!.name);
        Assert.Equal("hair/female/3", d.i_Hair_Color_Female[3].m_Material!.name);
    }

    [Fact]
    public void Without_a_resolver_object_fields_stay_empty()
    {
        using var game = new GameFixture(fakeAssets: false, configure: e => e.Services.Set<ICatalogueAssets>(NullCatalogueAssets.Instance));
        GameData d = game.GM.m_gameData;

        Assert.Null(d.t_chest);
        Assert.Null(d.i_Hat[3].model);
        // The list keeps one place per emoji name even when nothing resolves, so emoji indexes
        // stay valid.
        Assert.Equal(36, d.emojis.Count);
    }

    [Fact]
    public void The_games_own_resolver_fills_every_object_field_of_the_catalogue()
    {
        // Neither fake nor null assets are set, so the real resolver has to supply the objects.
        using var game = new GameFixture(fakeAssets: false);
        GameData d = game.GM.m_gameData;

        Assert.NotNull(d.t_chest);
        Assert.NotNull(d.i_Hat[35].model);
        Assert.NotNull(d.m_crocodile);
        Assert.NotNull(d.ac_island);
        Assert.All(d.emojis, Assert.NotNull);
        foreach (ItemData body in d.i_Player)
        {
            Assert.NotNull(body.model);
        }
    }

    /// <summary>
    /// Slots 0 to 8 each select a list, 10 gives the emotes again, and the outlying -1 and 11 give
    /// i_Player instead of failing.
    /// </summary>
    [Theory]
    [InlineData(-1, "i_Player")]
    [InlineData(0, "i_Player")]
    [InlineData(1, "i_Hair_Male")]
    [InlineData(2, "i_Hair_Color_Male")]
    [InlineData(3, "i_face_male")]
    [InlineData(4, "i_Hat")]
    [InlineData(5, "i_wings")]
    [InlineData(6, "i_Pet")]
    [InlineData(7, "i_Vehicle")]
    [InlineData(8, "i_emotes")]
    [InlineData(10, "i_emotes")]
    [InlineData(11, "i_Player")]
    public void GetInventory_returns_the_slots_list(int slot, string field)
    {
        using var game = new GameFixture();
        GameData d = game.GM.m_gameData;

        // Same compares references, so a copy with equal contents would fail. The field is looked
        // up by name, which means renaming it in GameData breaks the test at run time, not at
        // build time.
        Assert.Same(typeof(GameData).GetField(field)!.GetValue(d), game.GM.GetInventory(slot));
    }
}
