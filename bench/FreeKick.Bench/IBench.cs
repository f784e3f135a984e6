namespace FreeKick.Bench;

/// <summary>One bench entry; Program finds every implementation and runs it by <see cref="Name"/>.</summary>
public interface IBench
{
    string Name { get; }
    string Description { get; }
    /// <summary>Runs and prints its figures to stdout. Returns the process exit code.</summary>
    int Run(string[] args);
}
