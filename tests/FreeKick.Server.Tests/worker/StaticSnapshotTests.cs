/*
 * Takes a snapshot of the game assembly's static state, changes two settings, and checks that
 * Restore puts both back and counts them.
 */
using FreeKick.Match;
using FreeKick.Server.Worker;

namespace FreeKick.Server.Tests.Worker;

[Collection(GameStaticsCollection.Name)]
public sealed class StaticSnapshotTests
{
    [Fact]
    public void What_a_run_changed_in_the_games_process_wide_settings_is_put_back()
    {
        var snapshot = StaticSnapshot.Take(typeof(Settings).Assembly);
        var (first, interstitial) = (Settings.firstStart, Settings.lastInterstitial);
        // Negating one value and adding 99 to the other makes both differ from the snapshot
        // whatever they were before.
        Settings.firstStart = !first;
        Settings.lastInterstitial = interstitial + 99;
        Assert.Equal(2, snapshot.Restore());
        Assert.Equal((first, interstitial), (Settings.firstStart, Settings.lastInterstitial));
    }
}
