/*
 * Keeps a NavMeshAgent strolling about the yard: Start seeds the random numbers and picks the
 * first goal, and Update counts an arrival and picks another goal whenever the agent has come to
 * rest at the end of its path.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Platform.Showcase;

/// <summary>Sends its agent to a random point of the yard, and to another once it has arrived.</summary>
public sealed class AgentWanderer : MonoBehaviour
{
    private NavMeshAgent agent = null!;
    private System.Random rng = null!;

    public int seed;

    /// <summary>Goals reached so far.</summary>
    public int arrivals;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        rng = new System.Random(seed + 1);
        PickGoal();
    }

    protected override void Update()
    {
        if (agent.hasPath && agent.remainingDistance <= agent.stoppingDistance + 0.05f && agent.velocity == Vector3.zero)
        {
            arrivals++;
            PickGoal();
        }
    }

    private void PickGoal()
    {
        // Up to twenty draws from x 4 to 20 and z -14 to 12; a point with no mesh within 1 m, or
        // no complete path to it, is drawn again.
        for (int i = 0; i < 20; i++)
        {
            var p = new Vector3(4f + (float)rng.NextDouble() * 16f, 0f, -14f + (float)rng.NextDouble() * 26f);
            if (NavMesh.SamplePosition(p, out NavMeshHit hit, 1f) && agent.SetDestination(hit.position) && agent.pathStatus == NavMeshPathStatus.PathComplete)
            {
                return;
            }
        }
    }
}
