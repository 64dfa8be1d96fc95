using PalmIsle.Game.Content;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Content.World;

/// <summary>Creatures placed in the world: the cave's red dragon and the backrooms monster.</summary>
public static class Creatures
{
    private const float DragonScale = 2f;

    /// <summary>The red dragon resting on its ledge, as a child of <paramref name="spot"/> (its touch volume).</summary>
    public static GameObject Dragon(Transform spot)
    {
        GameObject dragon = EngineObject.Instantiate(ModelFactory.Template("dragon"), spot.position, Quaternion.Euler(0f, 180f, 0f), spot);
        dragon.name = "Dragon";
        dragon.transform.localScale = new Vector3(DragonScale, DragonScale, DragonScale);
        dragon.AddComponent<Control.Dragon>();
        return dragon;
    }

    /// <summary>The backrooms monster standing at <paramref name="at"/>, with its walker and its voice.</summary>
    public static GameObject Monster(Transform parent, Vector3 at)
    {
        GameObject monster = EngineObject.Instantiate(ModelFactory.Template("monster/backrooms"), at, Quaternion.identity, parent);
        monster.SetActive(false);
        monster.name = "EnemyBackrooms";
        NavMeshAgent agent = monster.AddComponent<NavMeshAgent>();

        // Slower than a walking player, so a child who sees it coming can always get away.
        agent.speed = 3f;
        agent.radius = 0.4f;
        agent.acceleration = 8f;
        monster.AddComponent<AudioSource>();
        monster.AddComponent<Control.EnemyBackrooms>();
        monster.SetActive(true);
        return monster;
    }
}
