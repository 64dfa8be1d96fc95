/*
 * Turns a catalogue file into a GameData that is ready to use, in a fixed order: parse, check,
 * read the block list, then resolve names into assets. Load runs the whole path, while Parse
 * covers just the text and the rules, leaving the object-typed fields unfilled. Resolve relies on
 * the check having passed, since it reads names and lists without testing them for null. File and
 * JSON errors are rethrown as CatalogueException, with the first exception kept as the inner one.
 */
using System.Text.Json;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// Loads the catalogue by its asset name ("GameData" reads assets/GameData.json), checks its rules,
/// reads its block-list text and resolves its recipe names.
/// </summary>
public static class CatalogueLoader
{
    /// <summary>The catalogue's asset name.</summary>
    public const string AssetName = "GameData";

    /// <summary>Loads, checks and resolves a catalogue from the assets folder.</summary>
    /// <exception cref="CatalogueException">The file is missing, unreadable or breaks a rule.</exception>
    public static GameData Load(string name, ICatalogueAssets assets, string? folder = null)
    {
        folder ??= AssetFolder.Root;
        string path = Path.Combine(folder, name + ".json");
        if (!File.Exists(path))
        {
            throw new CatalogueException($"Catalogue '{name}' was not found (looked for '{name}.json' in the assets folder).");
        }

        // Parsing comes first because the block list's file name is itself part of the catalogue,
        // and the check inside Parse runs before that name is used.
        GameData data = Parse(ReadText(path, name), name);
        string blockPath = Path.Combine(folder, data.blockList);
        if (!File.Exists(blockPath))
        {
            throw new CatalogueException($"Catalogue '{name}': the block-list file '{data.blockList}' was not found.");
        }

        data.textAssetBlockList = ReadText(blockPath, name);
        Resolve(data, assets);
        return data;
    }

    /// <summary>
    /// The existence tests in Load do not rule out a failed read, for instance when a file is
    /// locked or access is denied, so such errors are converted here. The name is the catalogue's,
    /// even when the block list is being read.
    /// </summary>
    private static string ReadText(string path, string name)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException($"Catalogue '{name}': '{Path.GetFileName(path)}' could not be read: {e.Message}", e);
        }
    }

    /// <summary>Reads and checks a catalogue's text (no files, no recipe resolution).</summary>
    public static GameData Parse(string json, string source = AssetName)
    {
        GameData? data;
        try
        {
            // The context's options decide what is accepted: comments and trailing commas pass,
            // but a member unknown to GameData raises a JsonException, so a misspelt field is
            // reported rather than ignored.
            data = JsonSerializer.Deserialize(json, CatalogueJsonContext.Default.GameData);
        }
        catch (JsonException e)
        {
            throw new CatalogueException($"Catalogue '{source}' could not be read: {e.Message}", e);
        }

        // The JSON text "null" is valid and deserialises to null without an exception; a blank
        // text fails above instead.
        if (data is null)
        {
            throw new CatalogueException($"Catalogue '{source}' is empty.");
        }

        // Nothing is returned to inspect, so a broken rule has to surface as an exception; the
        // data goes back to the caller only when the check returns.
        CatalogueValidator.Check(data, source);
        return data;
    }

    /// <summary>Fills every object-typed field from its recipe name.</summary>
    public static void Resolve(GameData d, ICatalogueAssets a)
    {
        foreach (List<ItemData> list in ItemLists(d))
        {
            foreach (ItemData item in list)
            {
                // An empty name means none and is not looked up: a pet 0 with an empty model name
                // gets a null model.
                item.model = item.modelName.Length == 0 ? null : a.Template(item.modelName);
                item.m_Material = item.materialName.Length == 0 ? null : a.Material(item.materialName);
            }
        }

        // One sprite slot is added per name, in order, so emojis[i] belongs to emojiNames[i].
        // Starting from a new list keeps a second call from appending duplicates.
        d.emojis = new List<Sprite?>(d.emojiNames.Count);
        foreach (string emoji in d.emojiNames)
        {
            d.emojis.Add(a.Sprite(emoji));
        }

        // From here on the key in d.assets equals the field's own name, and the call chosen
        // (Material, Template, Clip or Sprite) fixes the kind of asset. A new field of this sort
        // needs both a line here and an entry in the catalogue's assets map.
        d.m_face_female_close = a.Material(d.assets["m_face_female_close"]);
        d.m_face_male_close = a.Material(d.assets["m_face_male_close"]);
        d.m_face_female2_close = a.Material(d.assets["m_face_female2_close"]);
        d.m_crocodile = a.Template(d.assets["m_crocodile"]);
        d.m_bull = a.Template(d.assets["m_bull"]);
        d.m_box_hand = a.Template(d.assets["m_box_hand"]);
        d.m_newspaper_hand = a.Template(d.assets["m_newspaper_hand"]);
        d.m_pizza_hand = a.Template(d.assets["m_pizza_hand"]);
        d.m_gift_hand = a.Template(d.assets["m_gift_hand"]);
        d.m_letter_hand = a.Template(d.assets["m_letter_hand"]);
        d.m_ball = a.Template(d.assets["m_ball"]);
        d.m_coconut = a.Template(d.assets["m_coconut"]);
        d.m_trash = a.Template(d.assets["m_trash"]);
        d.m_skybox = a.Material(d.assets["m_skybox"]);
        d.m_crystals = a.Material(d.assets["m_crystals"]);
        d.m_lighter = a.Material(d.assets["m_lighter"]);
        d.ac_island = a.Clip(d.assets["ac_island"]);
        d.ac_backrooms = a.Clip(d.assets["ac_backrooms"]);
        d.ac_coin = a.Clip(d.assets["ac_coin"]);
        d.ac_revive = a.Clip(d.assets["ac_revive"]);
        d.ac_death = a.Clip(d.assets["ac_death"]);
        d.ac_damage = a.Clip(d.assets["ac_damage"]);
        d.ac_kick = a.Clip(d.assets["ac_kick"]);
        d.ac_damageEnemy = a.Clip(d.assets["ac_damageEnemy"]);
        d.ac_health = a.Clip(d.assets["ac_health"]);
        d.ac_jump = a.Clip(d.assets["ac_jump"]);
        d.ac_item = a.Clip(d.assets["ac_item"]);
        d.ac_fix = a.Clip(d.assets["ac_fix"]);
        d.ac_scream = a.Clip(d.assets["ac_scream"]);
        d.t_coin = a.Sprite(d.assets["t_coin"]);
        d.t_coconut = a.Sprite(d.assets["t_coconut"]);
        d.t_gift = a.Sprite(d.assets["t_gift"]);
        d.t_chest = a.Sprite(d.assets["t_chest"]);
        d.t_key = a.Sprite(d.assets["t_key"]);
        d.t_trash = a.Sprite(d.assets["t_trash"]);
    }

    /// <summary>Every item list of the catalogue with its name, in declaration order.</summary>
    public static IEnumerable<List<ItemData>> ItemLists(GameData d)
    {
        // Yields the catalogue's own lists, not copies, so what Resolve writes to an item stays in
        // the catalogue. A list left out here would keep its models and materials unresolved;
        // CatalogueCompleteness.Problems names the same lists separately, so a new one must be
        // added in both places.
        yield return d.i_Player;
        yield return d.i_Hat;
        yield return d.i_Pet;
        yield return d.i_Hair_Male;
        yield return d.i_Hair_Female;
        yield return d.i_Hair_Female2;
        yield return d.i_Hair_Color_Male;
        yield return d.i_Hair_Color_Female;
        yield return d.i_Hair_Color_Female2;
        yield return d.i_Vehicle;
        yield return d.i_wings;
        yield return d.i_emotes;
        yield return d.i_face_female;
        yield return d.i_face_male;
        yield return d.i_face_female2;
    }
}
