using System.Collections;
using PalmIsle.Game.Tests.World;

namespace PalmIsle.Game.Tests.Control;

/// <summary>The street with its citizens on a fine navigation mesh, the intro seen, and a stand-in for the arrested player.</summary>
internal sealed class CitizenFixture : IDisposable
{
    public CitizenFixture(float navigationCell = 0.5f, Action<PreferencesStore>? profile = null)
    {
        W = new WorldHost(profile: p =>
        {
            p.SetInt("fTimeline", 1);
            profile?.Invoke(p);
        }, navigationCell: navigationCell);
        Arrest = new RecordingArrest();
        GameSeams.Register<IPlayerArrest>(Arrest);
    }

    public WorldHost W { get; }

    public RecordingArrest Arrest { get; }

    public WorldManager World => W.World;

    public GameData GMData() => W.GM.m_gameData!;

    public PlayerController Player => World._playerController!;

    /// <summary>The controllers of every citizen and officer of the town.</summary>
    public List<PlayerControllerIA> All()
    {
        var list = new List<PlayerControllerIA>();
        foreach (TransformWithName c in World._citizens)
        {
            if (c.m_transform && c.m_transform.GetComponent<PlayerControllerIA>() is { } ia)
            {
                list.Add(ia);
            }
        }

        return list;
    }

    public PlayerControllerIA First(IAType kind) => All().Find(c => c.IAType == kind)!;

    /// <summary>Lets every routine take its first step, then holds everyone still where they are.</summary>
    public void Settle()
    {
        W.Host.StepSeconds(1.5f);
        foreach (PlayerControllerIA c in All())
        {
            c.Call();
        }
    }

    /// <summary>Puts a character on the street at a point, with its routine stopped.</summary>
    public static void Place(PlayerControllerIA c, Vector3 at, IALocation place = IALocation.Street)
    {
        c.Call();
        Assert.True(PalmIsle.Platform.Navigation.NavMesh.SamplePosition(at, out PalmIsle.Platform.Navigation.NavMeshHit hit, 4f), $"no floor near {at}");
        c.Teleport(hit.position, place, true);
        Assert.True((c.transform.position - hit.position).sqrMagnitude < 0.01f, $"{c.name} was not put at {hit.position}");
    }

    /// <summary>Settles the town, puts the first citizen a step to the player's right and talks to it: the talk panel is open.</summary>
    public PlayerControllerIA TalkToCitizenBeside()
    {
        Settle();
        PlayerControllerIA c = First(IAType.Citizen);
        Place(c, Player.transform.position + Player.transform.right * 1.2f);
        W.Host.Step(3);
        W.Click("b_talk");
        W.Host.Step(2);
        Assert.Same(c, Player._playerControllerIA);
        Assert.True(W.Canvas.p_game_main_couple.activeSelf);
        return c;
    }

    public void MovePlayer(Vector3 at)
    {
        Transform t = Player.transform;
        t.position = at;
        W.Host.Step();
    }

    public bool StepUntil(Func<bool> condition, float seconds) =>
        W.Host.StepUntil(condition, (int)(seconds / W.Host.FrameTime) + 1);

    public void Dispose() => W.Dispose();

    /// <summary>Counts arrests and knocks the player out like the real one.</summary>
    internal sealed class RecordingArrest : IPlayerArrest
    {
        public int arrests;

        public bool _lose { get; set; }

        public IEnumerator Wasted(bool health)
        {
            arrests++;
            _lose = true;
            yield break;
        }
    }
}
