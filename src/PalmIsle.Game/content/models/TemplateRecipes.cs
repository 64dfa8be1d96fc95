/*
 * Defines which slash-separated names stand for a buildable template and sends each one to its
 * builder. Parse is the single gate: IsKnown reports its verdict, and Build uses the kind,
 * sub-name and numbers it extracts to pick a builder. Names lists the same set from the same
 * counts and the Fixed table, so a new kind of recipe has to be added to Names, Parse and Build
 * together.
 */
using System.Globalization;

namespace PalmIsle.Game.Content.Models;

/// <summary>The template recipe names and which builder makes each.</summary>
internal static class TemplateRecipes
{
    public const int HatCount = 48;
    public const int WingsCount = 6;
    public const int PetCount = 6;
    public const int VehicleVariants = 4;
    public const int SkinCount = 4;

    /// <summary>
    /// Names without a number range. Parse accepts these by exact match, so an entry added here
    /// becomes known and listed at once, but it still needs a builder that recognises it.
    /// </summary>
    private static readonly string[] Fixed =
    {
        "hand/box", "hand/newspaper", "hand/pizza", "hand/gift", "hand/letter",
        "animal/crocodile", "animal/bull", "monster/backrooms", "dragon",
        "ball/basket", "ball/soccer", "coconut", "trash",
        "collectible/key", "collectible/chest", "collectible/puzzle", "collectible/altar", "collectible/crystals",
        "collectible/lighter", "collectible/hydrant", "collectible/antenna", "collectible/backrooms",
        "collectible/giftchristmas", "collectible/gift",
        "runner/chicken", "runner/bird",
    };

    public static IEnumerable<string> Names()
    {
        foreach (BodyType t in BodyType.All)
        {
            for (int o = 0; o < HumanoidBuilder.OutfitCount; o++)
            {
                for (int s = 0; s < SkinCount; s++)
                {
                    yield return $"body/{t.Key}/{o}/{s}";
                }
            }
        }

        for (int i = 0; i < HatCount; i++)
        {
            yield return "hat/" + i;
        }

        for (int i = 0; i < WingsCount; i++)
        {
            yield return "wings/" + i;
        }

        // Pets count from 1, so this runs 1 to 6 inclusive, matching the a >= 1 test in Parse.
        for (int i = 1; i <= PetCount; i++)
        {
            yield return "pet/" + i;
        }

        foreach (string kind in new[] { "skateboard", "car", "bike" })
        {
            for (int i = 0; i < VehicleVariants; i++)
            {
                yield return $"vehicle/{kind}/{i}";
            }
        }

        foreach (string name in Fixed)
        {
            yield return name;
        }
    }

    public static bool IsKnown(string name) => Parse(name, out _, out _, out _, out _);

    public static GameObject? Build(string name)
    {
        if (!Parse(name, out string kind, out string sub, out int a, out int b))
        {
            return null;
        }

        // Parse has already found the body type, which is why the null-forgiving mark on Find
        // holds. The last arm takes the remaining Fixed names: balls, coconut, trash and
        // collectibles.
        return kind switch
        {
            "body" => HumanoidBuilder.Build(name, BodyType.Find(sub)!, a, b),
            "hat" => HatBuilder.Build(name, a),
            "wings" => WingsBuilder.Build(name, a),
            "pet" => CreatureBuilder.Pet(name, a),
            "vehicle" => VehicleBuilder.Build(name, sub, a),
            "hand" => PropBuilder.HandItem(name, sub),
            "runner" => CreatureBuilder.Runner(name, sub),
            "animal" or "monster" or "dragon" => CreatureBuilder.Build(name),
            _ => PropBuilder.Build(name),
        };
    }

    /// <summary>
    /// Splits "body/male/2/3" into kind "body", sub "male", a = 2 and b = 3. On a false result the
    /// out values may be partly filled, so callers must test the result first. A known prefix with
    /// the wrong number of segments falls to the default case and fails there unless Fixed holds
    /// it.
    /// </summary>
    private static bool Parse(string name, out string kind, out string sub, out int a, out int b)
    {
        kind = sub = string.Empty;
        a = b = 0;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        string[] p = name.Split('/');
        kind = p[0];
        switch (p)
        {
            case ["body", var t, var o, var s]:
                sub = t;
                return BodyType.Find(t) is not null && Number(o, HumanoidBuilder.OutfitCount, out a) && Number(s, SkinCount, out b);
            case ["hat", var n]:
                return Number(n, HatCount, out a);
            case ["wings", var n]:
                return Number(n, WingsCount, out a);
            case ["pet", var n]:
                return Number(n, PetCount + 1, out a) && a >= 1;
            case ["vehicle", var v, var n]:
                sub = v;
                return v is "skateboard" or "car" or "bike" && Number(n, VehicleVariants, out a);
            case ["hand", var h]:
                sub = h;
                return Array.IndexOf(Fixed, name) >= 0;
            case ["runner", var r]:
                sub = r;
                return Array.IndexOf(Fixed, name) >= 0;
            default:
                return Array.IndexOf(Fixed, name) >= 0;
        }
    }

    /// <summary>
    /// Accepts 0 to count - 1 in plain digits. With count 48, "47" passes, while "48", "-1", "07",
    /// an empty text and a number too large for int fail.
    /// </summary>
    private static bool Number(string text, int count, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < count
        && value.ToString(CultureInfo.InvariantCulture) == text;
}
