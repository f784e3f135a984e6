/*
 * Fills an engine with a fixed set of objects in a single call to Build. The solid shapes go
 * through the Solid helper, while the camera, sun, trail and widgets are put together in place.
 * Two components act once the scene runs: TestFlyer moves the object that carries the trail, and
 * TestClickCounter rewrites the button's caption. The class holds no state of its own, so what it
 * creates is reached through the engine.
 */
using System.Numerics;


namespace FreeKick.Bench;

/// <summary>
/// A small scene to check the host by eye and in the smoke test: a lit, textured pitch, a few solid shapes,
/// overlapping see-through panels, a trail, a label and a button that counts its clicks.
/// </summary>
public static class TestScene
{
    public const string Name = "TestScene";

    public static void Build(Engine e)
    {
        var camObj = e.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.Position = new Vector3(0, 2.2f, -9);
        // The position has to be set first, because the direction is taken from where the camera
        // stands: 1.2 down over 13 forward, about 5 degrees below level.
        camObj.Transform.LookAt(new Vector3(0, 1, 4));
        camObj.AddComponent<Camera>().ClearColor = new Color(0.45f, 0.65f, 0.9f);

        var sun = e.CreateObject("Sun");
        sun.Transform.Rotation = EulerMath.FromEuler(50, 30, 0);
        sun.AddComponent<DirectionalLight>();

        var grass = new Texture2D(64, 64, "grass");
        TexturePainter.Stripes(grass, 8, new Color(0.22f, 0.55f, 0.2f), new Color(0.26f, 0.62f, 0.24f), vertical: true);
        var ground = Solid(e, "Ground", MeshBuilder.Plane(40, 40), new Material("pitch") { MainTexture = grass, MainTextureScale = new Vector2(4, 4) }, Vector3.Zero);
        ground.Transform.Position = new Vector3(0, 0, 5);

        var white = new Material("post") { Color = new Color(0.95f, 0.95f, 0.95f) };
        Solid(e, "PostLeft", MeshBuilder.Cylinder(0.08f, 2.44f), white, new Vector3(-3.66f, 1.22f, 8));
        Solid(e, "PostRight", MeshBuilder.Cylinder(0.08f, 2.44f), white, new Vector3(3.66f, 1.22f, 8));
        // The posts stand 7.32 apart, so a bar of 7.4 reaches 0.04 past each post's centre line.
        // The quarter turn about z below lays the upright cylinder on its side.
        var bar = Solid(e, "Crossbar", MeshBuilder.Cylinder(0.08f, 7.4f), white, new Vector3(0, 2.44f, 8));
        bar.Transform.Rotation = EulerMath.FromEuler(0, 0, 90);

        Solid(e, "Ball", MeshBuilder.Sphere(0.3f, 8, 12), new Material("ball") { Color = Color.White }, new Vector3(0, 0.3f, -4));
        Solid(e, "RedBox", MeshBuilder.Box(new Vector3(1, 1, 1)), new Material("red") { Color = new Color(0.85f, 0.15f, 0.1f) }, new Vector3(-2.5f, 0.5f, 1));
        var blue = Solid(e, "BlueBox", MeshBuilder.Box(new Vector3(1, 2, 1)), new Material("blue") { Color = new Color(0.15f, 0.3f, 0.9f) }, new Vector3(2.5f, 1, 2));
        blue.Transform.Rotation = EulerMath.FromEuler(0, 35, 0);

        // Two see-through panels, one behind the other: the far one must show through the near one.
        var quad = MeshBuilder.Quad(2.4f, 1.6f);
        // Seen from the camera at z -9, this panel at z 3 is the far one and the cyan at 1.5 the
        // near one. Both take the same quad object, which GpuMeshCache, keyed by reference,
        // uploads once.
        Solid(e, "GlassYellow", quad, new Material("glass yellow") { Color = new Color(1, 0.9f, 0.1f, 0.5f), RenderQueue = Material.TransparentQueue, DoubleSided = true }, new Vector3(0.6f, 1.4f, 3));
        Solid(e, "GlassCyan", quad, new Material("glass cyan") { Color = new Color(0.1f, 0.9f, 1f, 0.5f), RenderQueue = Material.TransparentQueue, DoubleSided = true }, new Vector3(-0.6f, 1.0f, 1.5f));

        var flyer = e.CreateObject("Flyer");
        // Only a starting place, the centre of TestFlyer's circle: its Update sets the whole
        // position, which is (-1.8, 1.5, 0) when the time is 0.
        flyer.Transform.Position = new Vector3(-3, 1.5f, 0);
        var trail = flyer.AddComponent<TrailRenderer>();
        trail.Time = 1.5f;
        trail.StartWidth = 0.25f;
        trail.Color = new Color(1, 1, 1, 0.8f);
        flyer.AddComponent<TestFlyer>();

        var ui = e.CreateObject("UI Root").AddComponent<UIRoot>();
        var title = e.CreateObject("Title", ui.Transform).AddComponent<UILabel>();
        title.Transform.LocalPosition = new Vector3(0, 400, 0);
        title.Size = new Vector2(900, 60);
        title.FontSize = 48;
        title.Bold = true;
        title.Text = "[FFFFFF]Free Kick[-] test scene: [FFD000]01:30[-] Çağrı Şükrü İğdır";

        var button = e.CreateObject("BtnTest", ui.Transform).AddComponent<UIButton>();
        // The screen size is read once, here, so a later resize does not run this sum again.
        // DesktopApplication reports 0 by 0 until its window is ready, so build the scene after
        // the window opens.
        button.Transform.LocalPosition = new Vector3(-UILayout.HalfWidth(e.Application.ScreenWidth, e.Application.ScreenHeight) + 160, -400, 0);
        button.Size = new Vector2(260, 80);
        button.Color = new Color(0.1f, 0.35f, 0.75f);
        var counter = button.GameObject.AddComponent<TestClickCounter>();
        // The button is given its handler as a name, with the counter on the same object; nameof
        // keeps the two in step when the method is renamed.
        button.MethodName = nameof(TestClickCounter.Clicked);
        var caption = e.CreateObject("Caption", button.Transform).AddComponent<UILabel>();
        caption.Size = button.Size;
        caption.FontSize = 36;
        caption.Text = "Click me";
        counter.Caption = caption;
    }

    /// <summary>
    /// Returns the object so that the caller can still turn or move it, as the crossbar, the blue
    /// box and the ground need.
    /// </summary>
    private static GameObject Solid(Engine e, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
