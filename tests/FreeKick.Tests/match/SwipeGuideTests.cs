/*
 * Checks the drawing that answers a swipe, by reading the points of the SwipeTrail stroke and the
 * state of the AimMarker renderer. Colour tells the stages apart: one for aiming, a highlight for
 * the stretch that set the kick, and another for curl in flight. The tests step a few frames at a
 * time because each stage lasts only briefly. The aim guide setting governs the marker alone, so
 * the trail must still appear with it off.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

/// <summary>What the player sees of their swipe: the trail, the lit aiming stretch, the curl colour and the aim marker.</summary>
public class SwipeGuideTests
{
    private static ScreenStroke Stroke(GameFixture g) => g.Engine.Find("SwipeTrail")!.Require<ScreenStroke>();
    private static MeshRenderer Marker(GameFixture g) => g.Engine.Find("AimMarker")!.Require<MeshRenderer>();

    private static int CountOf(ScreenStroke s, Color colour)
    {
        int n = 0;
        for (int i = 0; i < s.Count; i++)
        {
            var c = s.GetPoint(i).Color;
            // Fully transparent points are skipped, but any other alpha counts, so a point still
            // matches its colour while it fades.
            if (c.A > 0 && MathF.Abs(c.R - colour.R) < 0.01f && MathF.Abs(c.G - colour.G) < 0.01f && MathF.Abs(c.B - colour.B) < 0.01f) n++;
        }
        return n;
    }

    private static bool Near(ScreenStroke s, Vector2 p, float within)
    {
        for (int i = 0; i < s.Count; i++)
            if (Vector2.Distance(s.GetPoint(i).Position, p) < within) return true;
        return false;
    }

    [Fact]
    public void The_trail_follows_the_finger_lights_the_aiming_stretch_shows_curl_in_blue_then_fades()
    {
        var g = new GameFixture("ARCADE");
        // Each move rises 40 px and drifts 10: after three frames the finger is at (660, 180), and
        // the fourth move reaches 260, above the line at 240.
        g.Swipe(640, 100, 300, 5, 10f); // up and a little right, crossing the line on the fourth move
        g.Host.RunFrames(3);
        var s = Stroke(g);
        Assert.True(CountOf(s, SwipeTrail.AimColor) >= 3);
        Assert.True(Near(s, new Vector2(660, 180), 1f), "the trail reaches the finger");
        Assert.Equal(0, CountOf(s, SwipeTrail.HighlightColor));

        g.Host.RunFrames(2); // the kick
        Assert.True(g.Main.isOnAir);
        Assert.Equal(4, CountOf(s, SwipeTrail.HighlightColor));
        foreach (var p in g.Main.Swipe.AimStretch) Assert.True(Near(s, p, 0.01f));
        var lit = Enumerable.Range(0, s.Count).Select(s.GetPoint).Where(p => p.Color.B < 0.2f && p.Color.R > 0.9f).ToList();
        Assert.All(lit, p => Assert.InRange(p.Width, 1f, 4f)); // a thin line, not a bar
        float alpha = lit[0].Color.A;
        g.Host.RunSeconds(SwipeTrail.HighlightSeconds * 0.5f);
        // Halfway through the highlight time the brightest lit point must have lost at least 0.3
        // of its alpha and still be visible. The filter goes by red and blue, so it finds the
        // points at any alpha.
        Assert.InRange(Enumerable.Range(0, s.Count).Select(s.GetPoint).Where(p => p.Color.B < 0.2f && p.Color.R > 0.9f).Max(p => p.Color.A), 0.2f, alpha - 0.3f);

        g.Host.RunFrames(2);
        // Start and end heights are equal, so this drag is purely sideways.
        g.Swipe(500, 400, 400, 4, 40f); // a drag while the ball flies
        g.Host.RunFrames(4);
        Assert.True(CountOf(s, SwipeTrail.CurlColor) >= 3);

        g.Host.RunSeconds(SwipeTrail.TrailSeconds + 0.1f);
        Assert.Equal(0, s.Count);
    }

    [Fact]
    public void The_aim_marker_shows_where_the_kick_was_aimed_and_the_aim_guide_box_turns_it_off_but_not_the_trail()
    {
        var g = new GameFixture("ARCADE");
        g.Kick(drift: 6f);
        Assert.True(g.Host.RunUntil(() => Marker(g).Enabled, 20));
        var aim = g.Main.hedef.Transform.Position;
        var at = Marker(g).Transform.Position;
        // Only x and y have to match the aim; the marker's depth is left open.
        Assert.Equal((aim.X, aim.Y), (at.X, at.Y));
        g.Host.RunSeconds(AimMarker.ShowSeconds + 0.1f);
        Assert.False(Marker(g).Enabled);
        // Lets the first shot finish before pausing, so that the second kick starts with a new
        // ball.
        g.Host.RunUntil(() => !g.Main.isOnAir && g.Main.shootEnded, 200);
        g.Host.RunSeconds(0.5f);

        // Pause is a toggle: this call opens the panel that holds the box, and the next one
        // resumes play.
        g.Main.Pause();
        var ui = g.Engine.Services.Get<UIInput>();
        Assert.True(ui.Click("AimGuide"));
        Assert.Equal(0, g.Engine.Preferences.GetInt(PrefKeys.AimGuide, 1));
        g.Main.Pause();

        g.Kick(drift: -6f);
        // Marker and highlight are both short-lived, so they are sampled in every frame; a single
        // look at the end could miss a marker that had already gone.
        bool markerSeen = false, trailSeen = false;
        for (int i = 0; i < 40; i++)
        {
            g.Host.RunFrames(1);
            markerSeen |= Marker(g).Enabled;
            trailSeen |= CountOf(Stroke(g), SwipeTrail.HighlightColor) > 0;
        }
        Assert.True(g.Main.isOnAir);
        Assert.False(markerSeen);
        Assert.True(trailSeen);

        g.Main.Pause();
        Assert.True(ui.Click("AimGuide"));
        // The fallback is now 0, the opposite of before, so a missing value cannot pass for the
        // restored choice.
        Assert.Equal(1, g.Engine.Preferences.GetInt(PrefKeys.AimGuide, 0));
    }

    [Fact]
    public void The_aim_guide_box_starts_from_the_stored_choice()
    {
        var prefs = new PreferenceStore();
        // Stored before the game is built, since both the box and the marker must start from it.
        prefs.SetInt(PrefKeys.AimGuide, 0);
        var g = new GameFixture("ARCADE", preferences: prefs);
        Assert.False(g.Main.gamePauseObj.Transform.FindDeep("AimGuide")!.GameObject.Require<UICheckBox>().Value);
        Assert.False(g.Engine.Find("AimMarker")!.Require<AimMarker>().GuideOn);
    }
}
