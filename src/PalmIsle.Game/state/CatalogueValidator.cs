/*
 * Tests a catalogue against the positions, counts and names that game code takes for granted, and
 * reports every breach found rather than only the first. Check is the throwing entry point: it
 * calls Problems and turns a non-empty list into one exception. Problems begins with the
 * completeness pass and goes no further if that finds anything. Otherwise Body, Parallel and
 * Missions append to the same list, so messages come out in the order of the calls. The rules here
 * only read the catalogue, and a broken rule does not stop the ones after it.
 */
namespace PalmIsle.Game.State;

/// <summary>
/// The rules every catalogue keeps; <see cref="Check"/> names the first entry that breaks one.
/// </summary>
public static class CatalogueValidator
{
    /// <summary>Mission numbers the game advances (0 to 28): each must have a record.</summary>
    public const int MissionsUsed = 29;

    /// <summary>Daily missions drawn each day: the pool must hold at least this many.</summary>
    public const int DailyDraw = 5;

    /// <summary>
    /// Most entries a hair, hair-colour or face list may hold: from 20 on, the ownership key of entry
    /// 2n of one code ("isBuyed_HF" + "22") is that of entry n of the next ("isBuyed_HF2" + "2").
    /// </summary>
    public const int MaxFamilyEntries = 20;

    /// <summary>Field names of the single-valued object fields; each needs a recipe name.</summary>
    public static readonly string[] AssetFields =
    {
        "m_face_female_close", "m_face_male_close", "m_face_female2_close",
        "m_crocodile", "m_bull", "m_box_hand", "m_newspaper_hand", "m_pizza_hand", "m_gift_hand", "m_letter_hand",
        "m_ball", "m_coconut", "m_trash", "m_skybox", "m_crystals", "m_lighter",
        "ac_island", "ac_backrooms", "ac_coin", "ac_revive", "ac_death", "ac_damage", "ac_kick", "ac_damageEnemy",
        "ac_health", "ac_jump", "ac_item", "ac_fix", "ac_scream",
        "t_coin", "t_coconut", "t_gift", "t_chest", "t_key", "t_trash",
    };

    /// <summary>Every broken rule, each naming its entry; empty for a sound catalogue.</summary>
    public static List<string> Problems(GameData d)
    {
        // The rules below read every entry: they run only once nothing is missing.
        List<string> p = CatalogueCompleteness.Problems(d);
        if (p.Count > 0)
        {
            return p;
        }

        // The three calls stand alone: with eight bodies (0 to 7), body 0 is still checked for its
        // type, and 8 and 20 are each reported as absent.
        Body(d, p, 0, ItemType.Female, "female");
        Body(d, p, 8, ItemType.Male, "male");
        Body(d, p, 20, ItemType.Female2, "second female");
        // The count is tested first because the next branch indexes hat 35, which exists only from
        // 36 entries on.
        if (d.i_Hat.Count < 36)
        {
            p.Add($"i_Hat has {d.i_Hat.Count} hats; hat 35 (the police hat) must exist.");
        }
        else if (d.i_Hat[35].modelName != "hat/35")
        {
            p.Add($"i_Hat[35] \"{d.i_Hat[35].name}\" must be the police hat (model \"hat/35\"), not \"{d.i_Hat[35].modelName}\".");
        }

        if (d.i_Pet.Count == 0)
        {
            p.Add("i_Pet is empty; pet 0 stands for no pet and must exist.");
        }
        else if (d.i_Pet[0].modelName.Length != 0)
        {
            p.Add($"i_Pet[0] \"{d.i_Pet[0].name}\" stands for no pet and must have no model.");
        }

        // Order matters in these calls: the first list is the yardstick for the others.
        Parallel(p, "hair", ("i_Hair_Male", d.i_Hair_Male), ("i_Hair_Female", d.i_Hair_Female), ("i_Hair_Female2", d.i_Hair_Female2));
        Parallel(p, "hair colour", ("i_Hair_Color_Male", d.i_Hair_Color_Male), ("i_Hair_Color_Female", d.i_Hair_Color_Female), ("i_Hair_Color_Female2", d.i_Hair_Color_Female2));
        Parallel(p, "face", ("i_face_male", d.i_face_male), ("i_face_female", d.i_face_female), ("i_face_female2", d.i_face_female2));
        if (d.emojiNames.Count < 19)
        {
            p.Add($"emojiNames has {d.emojiNames.Count} entries; emoji 0 (bubble background) and 18 (friendship) must exist.");
        }

        for (int i = 0; i < d.i_IA.Count; i++)
        {
            PlayerData who = d.i_IA[i];
            // Since each ID must equal its position, two identities that share an ID cannot both
            // pass.
            if (who.ID != i)
            {
                p.Add($"i_IA[{i}] \"{who.name}\" has ID {who.ID}; every identity's ID must equal its position.");
            }

            // The unsigned cast covers both ends with one comparison: an ItemID of -1 becomes
            // 4294967295, which is at or above any count.
            if ((uint)who.ItemID >= (uint)d.i_Player.Count)
            {
                p.Add($"i_IA[{i}] \"{who.name}\" wears body {who.ItemID}, which i_Player does not have.");
            }
        }

        Missions(d, p);
        foreach (string field in AssetFields)
        {
            // Only the presence of a name is tested. A misspelt recipe name passes here and shows
            // up when it is resolved.
            if (!d.assets.TryGetValue(field, out string? recipe) || string.IsNullOrEmpty(recipe))
            {
                p.Add($"assets has no recipe name for {field}.");
            }
        }

        if (d.blockList.Length == 0)
        {
            p.Add("blockList names no block-list file.");
        }

        return p;
    }

    /// <summary>Throws a <see cref="CatalogueException"/> listing every broken rule.</summary>
    public static void Check(GameData d, string source)
    {
        List<string> problems = Problems(d);
        // Each message is a full sentence naming its list or field, so joining them with spaces
        // stays readable.
        if (problems.Count > 0)
        {
            throw new CatalogueException($"Catalogue '{source}' is not valid: " + string.Join(" ", problems));
        }
    }

    private static void Body(GameData d, List<string> p, int index, ItemType type, string what)
    {
        // The range test must come before the type test, which indexes the list; a body gives at
        // most one message.
        if (index >= d.i_Player.Count)
        {
            p.Add($"i_Player has {d.i_Player.Count} bodies; body {index} (the {what} body of the shop's buttons) must exist.");
        }
        else if (d.i_Player[index].ItemType != type)
        {
            p.Add($"i_Player[{index}] \"{d.i_Player[index].name}\" must be a {type} body, not {d.i_Player[index].ItemType}.");
        }
    }

    private static void Parallel(List<string> p, string family, params (string Name, List<ItemData> List)[] lists)
    {
        foreach ((string name, List<ItemData> list) in lists)
        {
            // The first list never differs from itself. With lengths 12, 12 and 11, only the third
            // is reported.
            if (list.Count != lists[0].List.Count)
            {
                p.Add($"{name} has {list.Count} entries but {lists[0].Name} has {lists[0].List.Count}; the {family} lists must be equally long.");
            }
        }

        // Testing the first list is enough, as a longer sibling is already reported above. Twenty
        // entries end at index 19; a 21st would store "isBuyed_HF" + "20", the same key as
        // "isBuyed_HF2" + "0".
        if (lists[0].List.Count > MaxFamilyEntries)
        {
            p.Add($"{lists[0].Name} has {lists[0].List.Count} entries; the {family} lists hold at most {MaxFamilyEntries}, or their ownership keys would collide.");
        }

        if (lists[0].List.Count == 0)
        {
            p.Add($"{lists[0].Name} is empty; every {family} list needs at least item 0.");
        }
    }

    private static void Missions(GameData d, List<string> p)
    {
        // A short list is reported once, and the missions it does have are still checked below.
        if (d.i_missionData.Count < MissionsUsed)
        {
            p.Add($"i_missionData has {d.i_missionData.Count} missions; missions 0 to {MissionsUsed - 1} must exist.");
        }

        int daily = 0;
        for (int i = 0; i < d.i_missionData.Count; i++)
        {
            MissionData m = d.i_missionData[i];
            if (m.maxValues <= 0)
            {
                p.Add($"i_missionData[{i}] \"{m.name}\" needs a goal (maxValues) above 0.");
            }

            if (m.description.Length == 0)
            {
                p.Add($"i_missionData[{i}] \"{m.name}\" needs a description key.");
            }

            if (!m.isGlobal)
            {
                // Counted before the disabled test, so a disabled daily mission still counts
                // towards the draw and is reported for its flag alone.
                daily++;
                if (m.isDisabled)
                {
                    p.Add($"i_missionData[{i}] \"{m.name}\" is disabled but not global; only global missions can be disabled.");
                }
            }
        }

        if (daily < DailyDraw)
        {
            p.Add($"i_missionData has {daily} daily missions; the daily draw needs at least {DailyDraw}.");
        }
    }
}
