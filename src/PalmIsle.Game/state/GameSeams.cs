namespace PalmIsle.Game.State;

/// <summary>
/// Where the game's managers meet: each owner registers the small interfaces it serves with the
/// running engine's services while it lives, and callers ask for them by type. Asking for a seam
/// whose owner is missing throws, so a scene that lacks a part fails its start-up test instead of
/// dropping the event.
/// </summary>
/// <remarks>Main thread only. The registry belongs to one engine, so games side by side never share owners.</remarks>
public static class GameSeams
{
    /// <summary>The seams every world scene must have owners for once it has started.</summary>
    public static readonly Type[] World =
    {
        typeof(IWorldScene), typeof(ICounterLabels), typeof(IPickupNotices), typeof(ISettingsView),
        typeof(ISounds), typeof(IMusic), typeof(IRewards), typeof(IMissions), typeof(IChatLog), typeof(ICaptions),
        typeof(IAds), typeof(IAdCanvas), typeof(IRoomWorld), typeof(IEffects),
    };

    /// <summary>The seams the menu scene must have owners for once it has started.</summary>
    public static readonly Type[] Menu = { typeof(ICounterLabels), typeof(ISettingsView), typeof(IMusic), typeof(IAds) };

    /// <summary>The owner of a seam; throws when the running scene has none.</summary>
    public static T Owner<T>()
        where T : class => Engine.RequireCurrent().Services.Get<T>()
        ?? throw new InvalidOperationException($"No owner of {typeof(T).Name} in scene '{SceneManager.GetActiveScene().name}'.");

    /// <summary>The owner of a seam that only some scenes have (the world's); null outside them.</summary>
    public static T? Find<T>()
        where T : class => Engine.Current?.Services.Get<T>();

    /// <summary>Registers an owner of a seam for as long as it lives.</summary>
    public static void Register<T>(T owner)
        where T : class => Engine.RequireCurrent().Services.Set(owner);

    /// <summary>Removes an owner, unless another has taken its place meanwhile.</summary>
    public static void Unregister<T>(T owner)
        where T : class => Engine.Current?.Services.Remove(owner);

    /// <summary>The seams of a list that have no owner in the running engine, by name.</summary>
    public static List<string> Missing(IReadOnlyList<Type> seams)
    {
        var missing = new List<string>();
        Engine engine = Engine.RequireCurrent();
        for (int i = 0; i < seams.Count; i++)
        {
            if (!engine.Services.HasType(seams[i]))
            {
                missing.Add(seams[i].Name);
            }
        }

        return missing;
    }

    /// <summary>Throws when any seam of the list has no owner: called when a scene has started.</summary>
    public static void RequireAll(IReadOnlyList<Type> seams, string scene)
    {
        List<string> missing = Missing(seams);
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"Scene '{scene}' started without owners for: {string.Join(", ", missing)}.");
        }
    }
}
