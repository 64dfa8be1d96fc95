/*
 * Joins the player controller to the real island world instead of the showcase one. After
 * GoToWorld the controller is equipped on the world's own character, and both sides must then
 * refer to each other and share camera and location. A long drop then shows that fall damage
 * reaches the world's health.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.World;

namespace PalmIsle.Game.Tests.Control;

public class PlayerWorldLinkTests : IDisposable
{
    private readonly GameFixture f = new(withScenes: false, fakeAssets: false);

    public void Dispose() => f.Dispose();

    [Fact]
    public void OnTheIslandThePlayerRegistersWithTheWorldAndAHardLandingCostsTheWorldsHealth()
    {
        f.GM.fTimeline = true;
        f.GoToWorld();
        WorldManager world = WorldManager.instance;
        Assert.True(world);
        GameObject character = world.player!;
        PlayerController player = PlayerController.Equip(character);
        f.Host.Step(2);
        Assert.Same(player, world._playerController);
        Assert.Same(world._cameraTransform, player.CameraTransform);
        Assert.Equal(world._Location, player._iALocation);

        // A floor of our own at the spawn point (the island's own ground may lie there too), and a drop of 40 onto it.
        Vector3 p = character.transform.position;
        // The box is one unit high and centred half a unit down, so its top is exactly at the
        // spawn height.
        PlayerFixture.Box(new Vector3(p.x, p.y - 0.5f, p.z), new Vector3(4f, 1f, 4f));
        player._controller!.enabled = false;
        character.transform.position = p + new Vector3(0f, 40f, 0f);
        player._controller.enabled = true;
        int health = world.health;
        Assert.True(f.Host.StepUntil(() => player._controller!.isGrounded, 300), "The character never landed.");
        // Two more frames give the landing time to be charged to the world's health.
        f.Host.Step(2);
        Assert.Equal(health - 1, world.health);
    }
}
