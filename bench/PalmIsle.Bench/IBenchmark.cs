namespace PalmIsle.Bench;

/// <summary>
/// One named figure. Add a benchmark by adding a class that implements this interface (with a
/// parameterless constructor) anywhere in this project; the harness finds it by its name.
/// </summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line, e.g. "town_render".</summary>
    string Name { get; }

    /// <summary>One line on what it measures.</summary>
    string Description { get; }

    /// <summary>Runs and writes its figures; returns the process exit code.</summary>
    int Run(string[] args, TextWriter output);
}
