using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// What each part of a scene costs to draw: the renderers grouped by their top object, each group hidden in
/// turn for a stretch of frames, between stretches with everything shown; the CPU a frame saves is the group's
/// cost. For finding where the drawing time goes, not a figure.
/// </summary>
internal sealed class DrawParts
{
    private const int Stretch = 240;
    private readonly RenderRegistry _registry;
    private readonly List<(string Name, List<MeshRenderer> Renderers, bool Transparent)> _groups = new();
    private int _group = -1, _frame;
    private bool _hidden;
    private readonly List<MeshRenderer> _off = new();
    private TimeSpan _cpu0;
    private double _shown;

    public DrawParts(RenderRegistry registry)
    {
        _registry = registry;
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
        if (_frame++ == 0) { _cpu0 = Process.GetCurrentProcess().TotalProcessorTime; return; }
        if (_frame <= Stretch) return;
        double ms = (Process.GetCurrentProcess().TotalProcessorTime - _cpu0).TotalMilliseconds / Stretch;
        _frame = 0;
        if (!_hidden)
        {
            _shown = ms;
            _group++;
            if (Done) return;
            Hide(_groups[_group].Renderers);
            _hidden = true;
            return;
        }
        var (name, renderers, transparent) = _groups[_group];
        foreach (var r in _off) r.Enabled = true;
        _hidden = false;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} {renderers.Count,4} renderers{(transparent ? " (some transparent)" : ""),-20} saves {_shown - ms,6:F2} ms of {_shown:F2} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()})"));
    }

    // Only those drawn now, and only they come back (merged crowd quads stay off).
    private void Hide(List<MeshRenderer> renderers)
    {
        _off.Clear();
        foreach (var r in renderers)
            if (r.Enabled) { r.Enabled = false; _off.Add(r); }
    }
}
