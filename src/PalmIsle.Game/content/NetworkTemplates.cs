using System.Runtime.CompilerServices;
using PalmIsle.Game.Content.Models;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Content;

/// <summary>
/// The templates the room service builds on every machine: the player's body recipes, each with a
/// network view and the networked character. They are kept apart from the catalogue's bodies, which
/// citizens and previews copy without either.
/// </summary>
/// <remarks>Made once per engine and name, on first request; main thread only.</remarks>
public static class NetworkTemplates
{
    /// <summary>The prefix of the recipe names a room may create.</summary>
    public const string BodyPrefix = "body/";

    private static readonly ConditionalWeakTable<Engine, Dictionary<string, GameObject>> PerEngine = new();

    /// <summary>The networked template of a body recipe name; null for any other name.</summary>
    public static GameObject? Template(string name)
    {
        if (!name.StartsWith(BodyPrefix, StringComparison.Ordinal) || !ModelFactory.IsKnown(name))
        {
            return null;
        }

        Dictionary<string, GameObject> cache = PerEngine.GetValue(Engine.RequireCurrent(), static _ => new Dictionary<string, GameObject>(StringComparer.Ordinal));
        if (cache.TryGetValue(name, out GameObject? template) && template)
        {
            return template;
        }

        template = TemplateRecipes.Build(name);
        if (template is null)
        {
            return null;
        }

        template.AddComponent<NetworkView>();
        template.AddComponent<NetworkCharacter>();
        cache[name] = template;
        return template;
    }
}
