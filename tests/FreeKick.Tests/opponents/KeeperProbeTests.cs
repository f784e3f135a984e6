/*
 * Prints a table of where the keeper's hands are at each dive clip's reach time and at 0.45 s,
 * then at 0.3 s for the reaction clips; it asserts nothing, so only an exception fails it.
 */
using FreeKick.Opponents;
using Xunit.Abstractions;

namespace FreeKick.Tests.Opponents;

public class KeeperProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var rig = new KeeperRig();
        for (int i = 0; i < 27; i++)
        {
            var h = rig.HandsAt(DiveGrid.Names[i], KeeperClips.ReachTime(i));
            var h45 = rig.HandsAt(DiveGrid.Names[i], 0.45f);
            output.WriteLine($"{i,2} {DiveGrid.Names[i],-24} reach {h.X,6:0.00} {h.Y,5:0.00} {h.Z,6:0.00}   0.45: {h45.X,6:0.00} {h45.Y,5:0.00} cell {DiveGrid.Find(new(h.X, h.Y))}");
        }
        foreach (var n in KeeperClips.ReactionNames)
        {
            var h = rig.HandsAt(n, 0.3f);
            output.WriteLine($"{n,-14} {h.X,6:0.00} {h.Y,5:0.00} {h.Z,6:0.00}");
        }
    }
}
