/*
 * Gathers the gaps in a deserialised catalogue as readable messages instead of stopping at the
 * first, so one run can report several. Problems walks the catalogue's fields and hands them to
 * Items, Mission or a short loop of its own, which append to one shared message list, p. Present
 * guards a list before it is walked and Entry guards an element before its fields are read, so a
 * null is reported once and its contents are left alone. A gap is not thrown from here, and the
 * catalogue is not changed.
 */
namespace PalmIsle.Game.State;

/// <summary>
/// The first pass of the catalogue check: every list and entry is present and carries what the game
/// reads from it (a name, the model or material it shows, prices and counts of zero or more). The
/// structural rules of <see cref="CatalogueValidator"/> run only on a complete catalogue.
/// </summary>
public static class CatalogueCompleteness
{
    /// <summary>What an item of a list must name besides its display name.</summary>
    private enum Needs
    {
        /// <summary>
        /// Empty model names are accepted, but null ones are still reported.
        /// </summary>
        Nothing,
        Model,

        /// <summary>Every entry but the first (pet 0 stands for no pet).</summary>
        ModelAfterFirst,
        Material,
    }

    /// <summary>Every missing list, null entry and incomplete entry, each named; empty for a complete catalogue.</summary>
    public static List<string> Problems(GameData d)
    {
        var p = new List<string>();
        Items(p, "i_Player", d.i_Player, Needs.Model);
        Items(p, "i_Hat", d.i_Hat, Needs.Model);
        Items(p, "i_Pet", d.i_Pet, Needs.ModelAfterFirst);
        Items(p, "i_Hair_Male", d.i_Hair_Male, Needs.Nothing);
        Items(p, "i_Hair_Female", d.i_Hair_Female, Needs.Nothing);
        Items(p, "i_Hair_Female2", d.i_Hair_Female2, Needs.Nothing);
        Items(p, "i_Hair_Color_Male", d.i_Hair_Color_Male, Needs.Material);
        Items(p, "i_Hair_Color_Female", d.i_Hair_Color_Female, Needs.Material);
        Items(p, "i_Hair_Color_Female2", d.i_Hair_Color_Female2, Needs.Material);
        Items(p, "i_Vehicle", d.i_Vehicle, Needs.Model);
        Items(p, "i_wings", d.i_wings, Needs.Model);
        Items(p, "i_emotes", d.i_emotes, Needs.Nothing);
        Items(p, "i_face_female", d.i_face_female, Needs.Material);
        Items(p, "i_face_male", d.i_face_male, Needs.Material);
        Items(p, "i_face_female2", d.i_face_female2, Needs.Material);

        if (Present(p, "i_IA", d.i_IA))
        {
            for (int i = 0; i < d.i_IA.Count; i++)
            {
                // Entry has already reported a null element, so the pattern simply fails for it
                // and no second message follows. An empty name passes here, unlike in Items.
                if (Entry(p, "i_IA", i, d.i_IA[i]) is { } who && who.name is null)
                {
                    p.Add($"i_IA[{i}] has no name.");
                }
            }
        }

        if (Present(p, "i_missionData", d.i_missionData))
        {
            for (int i = 0; i < d.i_missionData.Count; i++)
            {
                Mission(p, i, d.i_missionData[i]);
            }
        }

        if (Present(p, "emojiNames", d.emojiNames))
        {
            for (int i = 0; i < d.emojiNames.Count; i++)
            {
                if (string.IsNullOrEmpty(d.emojiNames[i]))
                {
                    p.Add($"emojiNames[{i}] names no sprite.");
                }
            }
        }

        // The result is dropped because no later step here reads the map; its keys are not
        // examined.
        Present(p, "assets", d.assets);
        // An empty string passes this test; CatalogueLoader.Load later refuses a name that leads
        // to no file.
        if (d.blockList is null)
        {
            p.Add("blockList is null; it names the block-list file.");
        }

        return p;
    }

    private static void Items(List<string> p, string list, List<ItemData>? items, Needs needs)
    {
        if (!Present(p, list, items))
        {
            return;
        }

        for (int i = 0; i < items!.Count; i++)
        {
            if (Entry(p, list, i, items[i]) is not { } item)
            {
                continue;
            }

            // Built before the name test, so a nameless item still has a label for the later
            // messages: a null name gives i_Hat[2] "".
            string which = $"{list}[{i}] \"{item.name}\"";
            if (string.IsNullOrEmpty(item.name))
            {
                p.Add($"{list}[{i}] has no name.");
            }

            // In i_Pet, entry 0 may have an empty model name, while entry 1 with the same empty
            // name is reported.
            bool needsModel = needs == Needs.Model || (needs == Needs.ModelAfterFirst && i > 0);
            // Null is refused even where no model is needed, because CatalogueLoader.Resolve reads
            // the name's Length and takes an empty string to mean no model.
            if (item.modelName is null || (needsModel && item.modelName.Length == 0))
            {
                p.Add($"{which} has no model name.");
            }

            // A skateboard needs a material whichever list holds it, even one passed with
            // Needs.Model.
            bool needsMaterial = needs == Needs.Material || item.ItemType == ItemType.Skateboard;
            if (item.materialName is null || (needsMaterial && item.materialName.Length == 0))
            {
                p.Add($"{which} has no material name.");
            }

            if (item.price < 0)
            {
                p.Add($"{which} has a negative price ({item.price}).");
            }

            if (item.adsToUnlock < 0)
            {
                p.Add($"{which} needs a negative number of ads ({item.adsToUnlock}).");
            }
        }
    }

    /// <summary>
    /// Null texts are reported while empty ones pass, and a reward of 0 is accepted.
    /// </summary>
    private static void Mission(List<string> p, int i, MissionData? m)
    {
        if (Entry(p, "i_missionData", i, m) is null)
        {
            return;
        }

        if (m!.name is null)
        {
            p.Add($"i_missionData[{i}] has no name.");
        }

        if (m.description is null)
        {
            p.Add($"i_missionData[{i}] \"{m.name}\" needs a description key.");
        }

        if (m.reward < 0)
        {
            p.Add($"i_missionData[{i}] \"{m.name}\" has a negative reward ({m.reward}).");
        }
    }

    private static bool Present(List<string> p, string field, object? value)
    {
        if (value is null)
        {
            p.Add($"{field} is missing (null).");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Hands the entry back unchanged, so callers can report a null and test for it in one
    /// expression.
    /// </summary>
    private static T? Entry<T>(List<string> p, string list, int i, T? entry) where T : class
    {
        if (entry is null)
        {
            p.Add($"{list}[{i}] is an empty entry (null).");
        }

        return entry;
    }
}
