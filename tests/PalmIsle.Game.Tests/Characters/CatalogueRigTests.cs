/*
 * Loads the game headless and walks every player body in the catalogue, checking that its model
 * has the children and bones that are looked up by index or bone name.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Game.Tests.Characters;

/// <summary>The shipped catalogue and the model factory agree on what the rig finds by position.</summary>
public class CatalogueRigTests
{
    [Fact]
    public void EveryBodyHasOneHairChildPerHairStyleABlinkerAndTheSockets()
    {
        // The loading scene must run first, because the catalogue is read through
        // GameManager.instance.
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = TestGame.Configure });
        host.LoadScene(GameManager.SceneLoad);
        GameData data = GameManager.instance.m_gameData;

        foreach (ItemData body in data.i_Player)
        {
            GameObject rig = body.model ?? throw new Xunit.Sdk.XunitException($"body {body.ID} has no template");
            // Hair is reached by child index alone, so reordering the model's children breaks this
            // path.
            Transform hair = rig.transform.GetChild(0).GetChild(1).GetChild(2);
            // A style's index is also its child index, so the two counts must match.
            Assert.True(data.i_Hair_Male.Count == hair.childCount, $"body {body.ID}: {hair.childCount} hair styles, the catalogue lists {data.i_Hair_Male.Count}");
            Animator animator = rig.GetComponent<Animator>()!;
            // The hat socket is a child of the head bone, and the wings socket one of the chest
            // bone.
            Assert.True(animator.GetBoneTransform(HumanBodyBones.Head)!.childCount > 0, $"body {body.ID} has no hat socket");
            Assert.True(animator.GetBoneTransform(HumanBodyBones.Chest)!.childCount > 0, $"body {body.ID} has no wings socket");
            Assert.NotNull(animator.GetBoneTransform(HumanBodyBones.LeftHand));
            EyeAnimation eyes = rig.GetComponentInChildren<EyeAnimation>(includeInactive: true)!;
            Assert.Equal(body.ItemType, eyes._itemType);
        }
    }
}
