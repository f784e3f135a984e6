using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// What each part of a scene costs to draw: the renderers grouped by their top object, each group hidden and
/// shown by turns in short stretches, so a machine whose load drifts weighs both sides alike; the CPU a frame
/// saves while hidden is the group's cost. For finding where the drawing time goes, not a figure.
/// </summary>
internal sealed class DrawParts
{
    private const int Stretch = 10, Pairs = 24;
    private readonly List<(string Name, List<MeshRenderer> Renderers, bool Transparent)> _groups = new();
    private int _group, _frame;
    private readonly List<MeshRenderer> _off = new();
    private TimeSpan _mark, _shown, _hidden;

    public DrawParts(RenderRegistry registry)
    {
        var byRoot = new Dictionary<string, (List<MeshRenderer>, bool)>();
        foreach (var r in registry.Renderers)
        {
            // By top object and the child under it that holds the renderer: "Crowd/Stands".
            var t = r.GameObject.Transform;
            FreeKick.Platform.Core.Transform? below = null;
            while (t.Parent != null) { below = t; t = t.Parent; }
            var key = below is null ? t.GameObject.Name : t.GameObject.Name + "/" + below.GameObject.Name;
            if (!byRoot.TryGetValue(key, out var g)) byRoot[key] = g = (new List<MeshRenderer>(), false);
            g.Item1.Add(r);
            byRoot[key] = (g.Item1, g.Item2 || r.SharedMaterial?.IsTransparent == true);
        }
        // Everything first: what is left is the frame's floor (clear, UI, swap, the engine).
        _groups.Add(("(every renderer)", registry.Renderers.ToList(), true));
        foreach (var (name, (list, transparent)) in byRoot) _groups.Add((name, list, transparent));
    }

    public bool Done => _group >= _groups.Count;

    /// <summary>Call after every drawn frame.</summary>
    public void AfterFrame()
    {
        if (Done) return;
        var now = Process.GetCurrentProcess().TotalProcessorTime;
        int stretch = _frame / Stretch, at = _frame % Stretch;
        _frame++;
        if (at != 0) return;
        // The stretch that just ended: odd ones were hidden; the first pair only settles in.
        if (stretch >= 3) { if ((stretch - 1) % 2 == 1) _hidden += now - _mark; else _shown += now - _mark; }
        _mark = now;
        if (stretch == 2 * Pairs) { Report(); return; }
        if (stretch % 2 == 1) Hide(_groups[_group].Renderers);
        else Show();
    }

    private void Report()
    {
        Show();
        var (name, renderers, transparent) = _groups[_group];
        double frames = (Pairs - 1) * Stretch;
        double shown = _shown.TotalMilliseconds / frames, hidden = _hidden.TotalMilliseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} {renderers.Count,4} renderers{(transparent ? " (some transparent)" : ""),-20} saves {shown - hidden,6:F2} ms of {shown:F2} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()})"));
        _group++;
        _frame = 0;
        _shown = _hidden = TimeSpan.Zero;
    }

    // Only those drawn now, and only they come back (merged crowd quads stay off).
    private void Hide(List<MeshRenderer> renderers)
    {
        _off.Clear();
        foreach (var r in renderers)
            if (r.Enabled) { r.Enabled = false; _off.Add(r); }
    }

    private void Show()
    {
        foreach (var r in _off) r.Enabled = true;
        _off.Clear();
    }
}
