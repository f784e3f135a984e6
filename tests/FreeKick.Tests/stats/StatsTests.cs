/*
 * Covers shooting statistics at both ends: the view that draws them after a real match, and the
 * file that stores them between runs. The first test kicks three balls with known outcomes and
 * opens the view from the menu. The second fills a record past its limit, reloads it, then damages
 * the text and reloads it again.
 */
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Stats;
using FreeKick.Tests.Scenes;
using static FreeKick.Tests.Achievements.MatchScript;

namespace FreeKick.Tests.Stats;

[Collection(FreeKick.Tests.Menu.MenuCollection.Name)] // a menu visit among them
public class StatsTests
{
    [Fact]
    public void TheStatsViewDrawsAGoalASaveAndAMissOfARealMatchApart()
    {
        var g = new GameFixture("ARCADE");
        KeeperAt(g, 10);
        Kick(g, 2.9f, 2.05f, keeper: true);                   // the level-10 keeper saves it
        Kick(g, 0.5f, 1.1f);                                  // a goal
        Kick(g, 6.5f, 1f);                                    // wide right
        g.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        g.Host.RunFrames(2);
        Assert.True(g.Host.TapWidget("BtnStats"));
        var view = g.Engine.FindObjectOfType<StatsView>()!;
        Assert.Equal(["ARCADE", "3", "1", "33%", "1", "centre"], view.rows[0].Select(c => c.Text));
        // Only one board was played, so the total row repeats its numbers; one goal in three shots
        // shows as 33%.
        Assert.Equal(["ALL", "3", "1", "33%", "1", "centre"], view.rows[^1].Select(c => c.Text));
        var shown = view.marks.Where(m => m.Enabled).ToArray();
        // Marks appear in the order of the shots, which is why index 1 below is the goal and index
        // 2 the miss.
        Assert.Equal([view.saveMark, view.goalMark, view.missMark], shown.Select(m => m.Texture));
        Assert.Equal(3, shown.Select(m => m.Color).Distinct().Count());
        var goal = shown[1].Transform.LocalPosition;
        Assert.InRange(goal.X, StatsView.GroundMiddle.X - 1.3f * StatsView.UnitsPerMetre, StatsView.GroundMiddle.X + 1.3f * StatsView.UnitsPerMetre); // the middle third
        Assert.InRange(goal.Y, StatsView.GroundMiddle.Y + 0.8f * StatsView.UnitsPerMetre, StatsView.GroundMiddle.Y + 1.6f * StatsView.UnitsPerMetre);
        Assert.Equal(StatsView.GroundMiddle.X + StatsView.HalfWidthMetres * StatsView.UnitsPerMetre, shown[2].Transform.LocalPosition.X); // wide right, on the edge
    }

    [Fact]
    public void TheFileKeepsTheLatestTwoHundredAndDropsABadPartOnly()
    {
        var dir = Directory.CreateTempSubdirectory("fk-stats-").FullName;
        var path = Path.Combine(dir, StatsFile.FileName);
        var log = new List<string>();
        var record = new ShootingRecord(new StatsFile(path, new Log(log.Add)));
        // Adds 210 shots, goals at even i and misses at odd i, with X = i / 100. After the ten
        // oldest go, the first one kept is i = 10, so X is 0.1.
        for (int i = 0; i < ShootingRecord.Kept + 10; i++)
            record.Add(0, new ShotSummary(i % 2 == 0 ? ShotMoment.Goal : ShotMoment.Miss, 90f, 0f, i / 100f, 1f, 0));
        Assert.True(record.Save());
        Assert.True(record.Flush()); // the save runs on a worker; the end of a run waits for it
        var again = new ShootingRecord(new StatsFile(path, new Log(log.Add)));
        Assert.Equal(ShootingRecord.Kept, again.Count);
        Assert.Equal(0.1f, again[0].X, 3); // the ten oldest went first
        // The board total still counts all 210 shots although the list holds only the latest ones.
        Assert.Equal(ShootingRecord.Kept + 10, again.Board(0).Shots);

        // Half of the kept shots are misses, so breaking their kind leaves the goals. The
        // replacements depend on the exact spacing of the written JSON and on the total 210; if
        // either changes, they match nothing and the counts below fail.
        var text = File.ReadAllText(path).Replace("\"kind\": \"miss\"", "\"kind\": \"nonsense\"", StringComparison.Ordinal);
        text = text.Replace("\"shots\": 210", "\"shots\": -1", StringComparison.Ordinal);
        File.WriteAllText(path, text);
        var mended = new ShootingRecord(new StatsFile(path, new Log(log.Add)));
        Assert.Equal(ShootingRecord.Kept / 2, mended.Count); // the goals stay, the broken misses go
        // The negative total is not taken over: the board starts again from zero, while the good
        // shots stay.
        Assert.Equal(0, mended.Board(0).Shots);
        Assert.Contains(log, l => l.Contains("dropped", StringComparison.Ordinal));
        // The damaged file is also kept aside under a .bad- name, so nothing in it is lost.
        Assert.Single(Directory.GetFiles(dir, StatsFile.FileName + ".bad-*"));
        Directory.Delete(dir, true);
    }
}
