/*
 * Checks that a service registry holds one entry per type and that removal works only for the
 * instance now registered.
 */
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Tests.Core;

public class ServiceRegistryTests
{
    private interface IOwner;

    private sealed class Owner : IOwner;

    [Fact]
    public void An_owner_leaving_removes_only_itself_so_a_newer_owner_stays()
    {
        var services = new ServiceRegistry();
        var old = new Owner();
        var newer = new Owner();
        services.Set<IOwner>(old);
        services.Set<IOwner>(newer);

        // The second Set replaced the first, so the old owner no longer matches and the entry
        // stays.
        Assert.False(services.Remove<IOwner>(old));
        Assert.Same(newer, services.Get<IOwner>());
        Assert.True(services.HasType(typeof(IOwner)));

        Assert.True(services.Remove<IOwner>(newer));
        Assert.Null(services.Get<IOwner>());
        Assert.False(services.HasType(typeof(IOwner)));
    }
}
