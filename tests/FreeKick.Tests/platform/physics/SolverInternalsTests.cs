namespace FreeKick.Tests.Platform.Physics;

public class SolverInternalsTests
{
    // Without these members the solver still runs, but contacts allocate again during play.
    [Fact]
    public void The_pinned_solver_has_every_private_member_the_engine_reaches_into()
    {
        var missing = SolverInternals.Missing();
        Assert.True(missing.Count == 0, "this Jitter2 lacks " + string.Join(", ", missing));
    }
}
