namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    private readonly List<IGameHooks> hooks = new();

    /// <summary>Registers a scene part's hooks (world, canvas, menu, render host, services).</summary>
    /// <remarks>A hook that is a destroyed engine object is dropped at the next call.</remarks>
    public void AddHooks(IGameHooks hook)
    {
        if (!hooks.Contains(hook))
        {
            hooks.Add(hook);
        }
    }

    public void RemoveHooks(IGameHooks hook) => hooks.Remove(hook);

    /// <summary>True when a live hook belongs to the world: "the world exists".</summary>
    public bool WorldExists
    {
        get
        {
            Prune();
            for (int i = 0; i < hooks.Count; i++)
            {
                if (hooks[i].IsWorld)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private static bool IsWorldScene => SceneManager.GetActiveScene().name == SceneWorld;

    private static bool IsMenuScene => SceneManager.GetActiveScene().name == SceneMenu;

    /// <summary>The live hooks; iterate by index (a hook may register another while called).</summary>
    private List<IGameHooks> Live()
    {
        Prune();
        return hooks;
    }

    private void Prune()
    {
        for (int i = hooks.Count - 1; i >= 0; i--)
        {
            if (hooks[i] is EngineObject o && !o)
            {
                hooks.RemoveAt(i);
            }
        }
    }

    private bool HasPlayer()
    {
        Prune();
        for (int i = 0; i < hooks.Count; i++)
        {
            if (hooks[i].HasPlayer == true)
            {
                return true;
            }
        }

        return false;
    }

    private float? MusicSlider()
    {
        Prune();
        for (int i = 0; i < hooks.Count; i++)
        {
            if (hooks[i].MusicSliderValue is float v)
            {
                return v;
            }
        }

        return null;
    }

    private float? SoundSlider()
    {
        Prune();
        for (int i = 0; i < hooks.Count; i++)
        {
            if (hooks[i].SoundSliderValue is float v)
            {
                return v;
            }
        }

        return null;
    }
}
