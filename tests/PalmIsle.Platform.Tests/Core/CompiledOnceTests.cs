namespace PalmIsle.Platform.Tests.Core;

public class CompiledOnceTests
{
    [Fact]
    public void The_allocation_tests_run_on_code_the_runtime_does_not_recompile_while_they_measure()
    {
        // Set in the project file; without it a recompilation on a busy machine is billed to a measured frame.
        Assert.Equal("false", AppContext.GetData("System.Runtime.TieredCompilation")?.ToString(), ignoreCase: true);
    }
}
