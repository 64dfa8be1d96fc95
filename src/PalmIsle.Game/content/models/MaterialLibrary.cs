/*
 * Turns material names such as "hair/type/number" into materials and keeps them in the current
 * FactoryCache. Get looks in the cache, then checks the name with IsKnown, and only then lets Make
 * build it, so Make can parse without checks of its own. A new recipe therefore needs an arm in
 * both IsKnown and Make.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>The named materials: hair colours, faces (open and closed eyes), skateboard decks, the sky and the lit crystals and lighter.</summary>
internal static class MaterialLibrary
{
    /// <summary>Faces (open eyes) per body type.</summary>
    public const int FaceCount = 6;

    /// <summary>Skateboard deck designs.</summary>
    public const int DeckCount = 4;

    /// <summary>
    /// The "closed" arm stands before the numbered face arm, which would match the same shape and
    /// refuse it as not a number.
    /// </summary>
    public static bool IsKnown(string name)
    {
        string[] p = name.Split('/');
        return p switch
        {
            ["hair", var t, var n] => BodyType.Find(t) is not null && InRange(n, Palette.Hair.Length),
            ["face", var t, "closed"] => BodyType.Find(t) is not null,
            ["face", var t, var n] => BodyType.Find(t) is not null && InRange(n, FaceCount),
            ["deck", var n] => InRange(n, DeckCount),
            ["sky"] or ["crystals_lit"] or ["lighter_lit"] => true,
            _ => false,
        };
    }

    /// <summary>The material of a name, made once per engine.</summary>
    public static Material Get(string name)
    {
        FactoryCache cache = FactoryCache.Current;
        // The cache is asked before the name is checked, so a material stored there by other code,
        // such as "crystals_dim", is returned too although IsKnown refuses it.
        if (cache.Materials.TryGetValue(name, out Material? m))
        {
            return m;
        }

        if (!IsKnown(name))
        {
            throw new ArgumentException($"No material recipe is named '{name}'.", nameof(name));
        }

        m = Make(name);
        cache.Materials.Add(name, m);
        return m;
    }

    /// <summary>
    /// Expects a name that passed IsKnown; the default branch is reached by "lighter_lit".
    /// </summary>
    private static Material Make(string name)
    {
        string[] p = name.Split('/');
        switch (p[0])
        {
            case "hair":
                return new Material(name, Palette.Hair[int.Parse(p[2])]);
            case "face":
            {
                BodyType t = BodyType.Find(p[1])!;
                Texture2D tex = p[2] == "closed" ? FaceArt.Closed(t) : FaceArt.Open(t, int.Parse(p[2]));
                tex.name = name;
                return new Material(name, Color.white) { mainTexture = tex };
            }

            case "deck":
                return new Material(name, Color.white) { mainTexture = DeckArt.Draw(int.Parse(p[1]), name) };
            case "sky":
                return Sky.CreateMaterial(name);
            case "crystals_lit":
                return new Material(name, Palette.Rgb(0x7F, 0xF4, 0xFF), Material.Unlit);
            default:
                return new Material(name, Palette.Rgb(0xFF, 0xB8, 0x3A), Material.Unlit);
        }
    }

    /// <summary>
    /// Comparing with the number written back refuses second spellings: "03" parses to 3 but is not
    /// "3", so one material cannot be cached under two names.
    /// </summary>
    private static bool InRange(string text, int count) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 0 && n < count
        && n.ToString(System.Globalization.CultureInfo.InvariantCulture) == text;
}
