/*
 * Loads the registered textures, meshes and sounds by name from a headless engine, timing each
 * load, and writes the textures and sounds to a folder. Two prefabs are then instantiated and
 * timed the same way. Two clocks run: buildMs adds up the separate builds, while total spans the
 * whole run of loops, file writing and console output included.
 */
using System.Diagnostics;
using FreeKick.Assets;


namespace FreeKick.Bench;

/// <summary>
/// Builds every made-in-code asset, writes textures as PNG and sounds as WAV into a folder (first argument
/// after the name that is not a bench name, default /tmp/fk-assets) for looking at, and prints sizes and
/// build times.
/// </summary>
public sealed class AssetsBench : IBench
{
    public string Name => "assets";
    public string Description => "build every texture, mesh and sound; write PNG/WAV files for a look";

    public int Run(string[] args)
    {
        // The first argument with a slash is the folder: ./out is taken, a bare out is passed over
        // like a bench name.
        string folder = args.FirstOrDefault(a => a.Contains('/')) ?? "/tmp/fk-assets";
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        GameAssets.Register(engine);

        var total = Stopwatch.StartNew();
        double buildMs = 0;
        foreach (var name in GameAssets.TextureNames)
        {
            var sw = Stopwatch.StartNew();
            var t = engine.Assets.Load<Texture2D>(name);
            // Read before the PNG is written, so encoding and disk time stay out of buildMs.
            double ms = sw.Elapsed.TotalMilliseconds;
            buildMs += ms;
            PngWriter.Write(t, Path.Combine(folder, FileName(name) + ".png"));
            Console.WriteLine($"texture {name,-26} {t.Width,5}x{t.Height,-5} {t.WrapMode,-7} {ms,8:F1} ms");
        }
        foreach (var name in GameAssets.MeshNames)
        {
            var sw = Stopwatch.StartNew();
            var m = engine.Assets.Load<Mesh>(name);
            double ms = sw.Elapsed.TotalMilliseconds;
            buildMs += ms;
            Console.WriteLine($"mesh    {name,-26} {m.VertexCount,6} vertices {m.TriangleCount,6} triangles {ms,8:F1} ms");
        }
        foreach (var name in GameAssets.SoundNames)
        {
            var sw = Stopwatch.StartNew();
            var c = engine.Assets.Load<AudioClip>(name);
            double ms = sw.Elapsed.TotalMilliseconds;
            buildMs += ms;
            WavWriter.Write(c, Path.Combine(folder, FileName(name) + ".wav"));
            Console.WriteLine($"sound   {name,-26} {c.Length,6:F2} s {ms,8:F1} ms");
        }
        foreach (var prefab in new[] { AssetNames.Crowd, AssetNames.Footballer })
        {
            // A prefab name the engine's assets don't hold is skipped, with no line printed and
            // nothing added to the sum.
            if (!engine.Assets.Contains(prefab)) continue;
            var sw = Stopwatch.StartNew();
            var root = engine.Assets.Instantiate(prefab, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            double ms = sw.Elapsed.TotalMilliseconds;
            buildMs += ms;
            var renderers = new List<MeshRenderer>();
            root.GetComponentsInChildren(renderers);
            // Counted per renderer: a mesh shared by three renderers counts three times, and a
            // renderer without a mesh adds 0.
            int vertices = renderers.Sum(r => r.Mesh?.VertexCount ?? 0);
            Console.WriteLine($"prefab  {prefab,-26} {renderers.Count,6} renderers {vertices,6} vertices {ms,8:F1} ms");
        }
        Console.WriteLine($"build time (all assets)   {buildMs,10:F1} ms");
        Console.WriteLine($"wall time with file output {total.Elapsed.TotalMilliseconds,9:F1} ms");
        Console.WriteLine($"files in {folder}");
        return 0;
    }

    /// <summary>
    /// A slash in an asset name would point into a subfolder that Run doesn't create; with dashes
    /// a/b becomes a-b, and the files lie flat in one folder.
    /// </summary>
    private static string FileName(string assetName) => assetName.Replace('/', '-');
}
