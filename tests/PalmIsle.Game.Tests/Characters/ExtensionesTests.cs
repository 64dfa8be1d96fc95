/*
 * Checks the name lookups and the component-wise vector arithmetic of Extensiones in a headless
 * host with a scene loaded, since the lookups return transforms of real game objects. Both lookups
 * search the same two doors, so one key can be seen to give a different transform from each.
 */
using PalmIsle.Game.World;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Game.Tests.Characters;

public class ExtensionesTests
{
    [Fact]
    public void NamedLookupsFindExactNamesAndDoorsFindTheirDestination()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = TestGame.Configure });
        host.LoadScene(GameManager.SceneLoad);
        var city = new GameObject("CityDoor").transform;
        var house = new GameObject("HouseDoor").transform;
        TransformWithName[] doors =
        {
            new(city, "HouseOut|HouseIn|s_house"),
            new(house, "HouseIn|HouseOut|s_city"),
        };

        Assert.Same(city, Extensiones.GetTransformChild(doors, "HouseOut|HouseIn|s_house"));
        Assert.Null(Extensiones.GetTransformChild(doors, "HouseOut"));
        // The match is the door whose first two parts are the key's, swapped: HouseOut|HouseIn
        // gives the one named HouseIn|HouseOut. The third parts, s_house and s_city, differ
        // without preventing it.
        Assert.Same(house, Extensiones.GetTransformChildTeleport(doors, "HouseOut|HouseIn|s_house"));
        Assert.Same(city, Extensiones.GetTransformChildTeleport(doors, "HouseIn|HouseOut|s_city"));
        Assert.Null(Extensiones.GetTransformChildTeleport(doors, "Cave|Nowhere"));
        Assert.Equal(new Vector3(2f, 3f, 4f), Extensiones.Multiply(new Vector3(1f, 1.5f, 2f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(new Vector3(0.5f, 2f, 1f), Extensiones.Divide(new Vector3(1f, 4f, 3f), new Vector3(2f, 2f, 3f)));
    }
}
