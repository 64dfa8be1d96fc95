namespace PalmIsle.Game.Tests.Control;

public class PlayerAllocationTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    private long BytesOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void WalkingJumpingAndLookingAroundAllocateNoMoreThanStandingStill()
    {
        f.Settle();
        f.Host.Step(30);
        long standing = BytesOver(60);

        f.Stick(0.7f, 0.7f);
        f.Engine.Controls.SetAxis("Touchpad", new Vector2(0.05f, 0.01f));
        f.Host.Step(30);
        // Lists that grow to their working size allocate once; garbage made every frame shows in every
        // round, so the least of three rounds (each with a double jump) is what walking costs.
        long walking = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            f.PressJump();
            f.Host.Step(1);
            f.PressJump();
            walking = Math.Min(walking, BytesOver(60));
        }

        Assert.True(walking <= standing + 60 * 16, $"Walking allocated {walking} bytes in 60 frames, standing {standing}.");
    }
}
