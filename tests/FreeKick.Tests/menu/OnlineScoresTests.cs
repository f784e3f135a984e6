using FreeKick.Menu;
using FreeKick.Online;
using FreeKick.Tests.Online;

namespace FreeKick.Tests.Menu;

[Collection(MenuCollection.Name)]
public class OnlineScoresTests
{
    // The sender answers on its own thread: frames run until the screen shows what is awaited, or 10 s pass.
    private static bool ShowsSoon(MenuFixture f, Func<bool> shown)
    {
        for (var until = DateTime.UtcNow.AddSeconds(10); DateTime.UtcNow < until; Thread.Sleep(5))
        {
            f.Host.RunFrames(1);
            if (shown()) return true;
        }
        return false;
    }

    [Fact]
    public void Without_a_server_there_is_no_online_page()
    {
        var f = new MenuFixture();
        Assert.True(f.Host.TapWidget("BtnScores"));
        Assert.False(f.Menu.scoresView!.onlineButton.GameObject.ActiveSelf);
        Assert.False(f.Host.TapWidget("BtnScoresOnline"));
    }

    [Fact]
    public void The_online_page_lists_the_servers_top_and_the_players_run_going_from_checking_to_accepted_or_offline_and_the_device_takes_the_servers_id()
    {
        var f = new MenuFixture();
        var stub = new StubServer();
        var folder = Directory.CreateTempSubdirectory("freekick-online-ui-").FullName;
        using var online = new OnlineService(new Uri("http://127.0.0.1:5080/"), folder, stub);
        f.Engine.Services.Add(online);
        f.Engine.AddSystem(FramePhase.Tweens, new OnlineFrame(f.Engine, online));
        online.Start();
        online.Submit("ARCADE", "result: ARCADE score 90 goals 5 shots 6 level 2", "Ann", [1, 2, 3]);

        Assert.True(f.Host.TapWidget("BtnScores"));
        Assert.True(f.Host.TapWidget("BtnScoresOnline"));
        var view = f.Menu.scoresView!;
        Assert.Equal(("ONLINE - ARCADE", "LOCAL"), (view.title.Text, view.onlineLabel.Text));
        Assert.True(ShowsSoon(f, () => view.rows[0][1].Text == "Sofia"));
        Assert.Equal(("1", "300", "3", "2026-12-25"), (view.rows[0][0].Text, view.rows[0][2].Text, view.rows[0][3].Text, view.rows[0][4].Text));
        Assert.True(ShowsSoon(f, () => view.onlineStatus.Text == "Your run: ARCADE 90 - accepted"));
        // Registered, the device goes by the server's id.
        Assert.Equal(("dev1", "dev1"), (GCM_Manager.DeviceID(f.Engine), f.Prefs.GetString(DesktopPushRegistration.DeviceIdKey)));

        Assert.False(view.tabs[^1].GameObject.ActiveSelf); // the online page has one list fewer than the local one
        Assert.True(f.Host.TapWidget("ScoresTab_DUEL")); // the last tab is the daily challenge on this page
        Assert.Equal("ONLINE - DAILY", view.title.Text);
        Assert.True(ShowsSoon(f, () => view.empty.Text == "No runs yet"));

        stub.Down = true;
        Assert.True(f.Host.TapWidget("ScoresTab_TARGET"));
        Assert.True(ShowsSoon(f, () => view.empty.Text == "offline" && view.onlineStatus.Text.StartsWith("offline", StringComparison.Ordinal)));

        Assert.True(f.Host.TapWidget("BtnScoresOnline"));
        // The local page's last two tabs again: the duel and the daily challenge's counted runs.
        Assert.Equal(("SCORES - ARCADE", "No scores yet", "DUEL", "DAILY"), (view.title.Text, view.empty.Text, view.tabLabels[^2].Text, view.tabLabels[^1].Text));
        Assert.True(view.tabs[^1].GameObject.ActiveSelf);
        Directory.Delete(folder, recursive: true);
    }
}
