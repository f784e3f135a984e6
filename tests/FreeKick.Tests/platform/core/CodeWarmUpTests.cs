/*
 * Checks that warming up this assembly leaves nothing to compile when a component-shaped class is
 * first called through its base class and its interface. The compile counter is read around those
 * two calls.
 */
using System.Runtime;
using FreeKick.Platform.Core;

namespace FreeKick.Tests.Platform.Core;

public class CodeWarmUpTests
{
    public interface IStep { int Step(); }
    public abstract class Part { public abstract int Begin(); }

    // Shaped as a component is: a base class, and a step the engine calls through its interface.
    public sealed class Stepper : Part, IStep
    {
        private int _n;
        public override int Begin() => _n = 1;
        public int Step() { for (int i = 0; i < 3; i++) _n += i; return _n; }
    }

    [Fact]
    public async Task AFirstCallThroughAnInterfaceOrAnOverrideCompilesNothingAfterTheWarmUp()
    {
        Assert.True(await CodeWarmUp.Begin(typeof(CodeWarmUpTests).Assembly).WaitAsync(TimeSpan.FromMinutes(2)) > 0);
        var s = new Stepper();
        // Counting this thread alone keeps compilation on other threads out of the result.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        ((Part)s).Begin();
        // `Begin` leaves 1 and the loop adds 0 + 1 + 2, hence 4.
        int n = ((IStep)s).Step();
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        Assert.Equal(4, n);
    }
}
