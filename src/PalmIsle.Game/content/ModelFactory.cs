using PalmIsle.Game.Content.Models;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content;

/// <summary>
/// Makes every template, material and sprite the catalogue names, from code: humanoid bodies in the
/// character rig's layout, hats, wings, pets, vehicles, hand items, animals, the monster, the dragon,
/// balls, coconuts, trash and collectibles. Each is made once per engine, on first request.
/// </summary>
/// <remarks>
/// Templates are inactive objects outside every scene (copy them with <c>Instantiate</c>); they are
/// engine objects, so each engine gets its own. Materials are shared by every copy: a renderer that
/// needs its own edits <c>materials</c>, not the shared ones.
/// </remarks>
public static class ModelFactory
{
    /// <summary>Hair styles of every body (children of the hair container).</summary>
    public const int HairStyleCount = HumanoidBuilder.HairStyleCount;

    /// <summary>Everyday outfits of every body type (body recipe numbers 0..7; 7 is a police uniform).</summary>
    public const int OutfitCount = HumanoidBuilder.OutfitCount;

    /// <summary>The template of a recipe name; an unknown name is an error naming it.</summary>
    public static GameObject Template(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        FactoryCache cache = FactoryCache.Current;
        if (cache.Templates.TryGetValue(name, out GameObject? template) && template)
        {
            return template;
        }

        template = TemplateRecipes.Build(name) ?? throw new ArgumentException($"No template recipe is named '{name}'.", nameof(name));
        cache.Templates[name] = template;
        return template;
    }

    /// <summary>The shared material of a recipe name.</summary>
    public static Material Material(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return MaterialLibrary.Get(name);
    }

    /// <summary>The sprite of a recipe name.</summary>
    public static Sprite Sprite(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return SpriteLibrary.Get(name);
    }

    /// <summary>True for any template, material or sprite name the factory can make.</summary>
    public static bool IsKnown(string name) =>
        name is not null && (TemplateRecipes.IsKnown(name) || MaterialLibrary.IsKnown(name) || SpriteLibrary.IsKnown(name));

    /// <summary>Every template recipe name (for tests and the showcase).</summary>
    public static IEnumerable<string> TemplateNames() => TemplateRecipes.Names();
}
