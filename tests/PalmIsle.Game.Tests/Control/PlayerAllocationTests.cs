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
        f.PressJump();
        f.Host.Step(1);
        f.PressJump();
        long walking = BytesOver(60);
        Assert.True(walking <= standing + 60 * 16, $"Walking allocated {walking} bytes in 60 frames, standing {standing}.");
    }
}
