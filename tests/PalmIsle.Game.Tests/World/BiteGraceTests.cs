namespace PalmIsle.Game.Tests.World;

/// <summary>Several animals in reach bite no faster than one: after a bite a short grace lets a child run.</summary>
public class BiteGraceTests
{
    [Fact]
    public void ThreeCrocodilesTogetherBiteNoFasterThanOne()
    {
        using var z = new ZoneWalker();
        z.W.Host.StepSeconds(1f);
        List<PlayerControllerIA> herd = HazardsTests.Herd(z, "SpawnerCroc");
        Vector3 lead = herd[0].transform.position;

        // Three crocodiles together, the player a few steps off; the other two are held still.
        for (int i = 1; i < herd.Count; i++)
        {
            if (i < 3)
            {
                herd[i]._navAgent!.Warp(HazardsTests.Beside(lead, 0.8f * i));
            }
            else
            {
                herd[i]._navAgent!.enabled = false;
            }
        }

        z.PlaceAt(HazardsTests.Beside(lead, 3f) + new Vector3(0f, 0.1f, 0f));

        Assert.True(z.W.Host.StepUntil(() => z.W.World.health < WorldManager.MaxHealth, 300), "no crocodile bit");
        Assert.True(z.W.Host.StepUntil(() => herd.FindAll(c => c._taskDamage is not null).Count == 3, 300), "not all three crocodiles bite");

        // Two seconds after the first bite at most three points are gone, so the child still has time to run.
        int bitten = WorldManager.MaxHealth - z.W.World.health;
        z.W.Host.StepSeconds(2f);
        int lost = WorldManager.MaxHealth - z.W.World.health;
        Assert.True(lost <= bitten + 3, "three crocodiles took " + lost + " points within two seconds");
        Assert.True(z.W.World.health > 0, "three crocodiles knocked the player out within two seconds");
    }
}
