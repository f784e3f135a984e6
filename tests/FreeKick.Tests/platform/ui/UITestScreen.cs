/*
 * Installs the UI input before the root is created; Add then hangs each widget directly under that
 * root, so the position passed in is relative to the root and widgets do not nest in one another.
 */
using System.Numerics;

namespace FreeKick.Platform.Tests;

/// <summary>A headless engine with the UI input and one root, to put widgets on.</summary>
public sealed class UITestScreen
{
    public UITestScreen(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width: width, height: height);
        Ui = UIInput.Install(Host.Engine);
        Root = Host.Engine.CreateObject("UI Root").AddComponent<UIRoot>();
    }

    public HeadlessHost Host { get; }
    public UIInput Ui { get; }
    public UIRoot Root { get; }

    public T Add<T>(string name, Vector2 at, Vector2 size, int depth = 0) where T : UIWidget, new()
    {
        var w = Host.Engine.CreateObject(name, Root.Transform).AddComponent<T>();
        w.Transform.LocalPosition = new Vector3(at, 0);
        w.Size = size;
        w.Depth = depth;
        return w;
    }
}
