/*
 * Holds the order of work within a frame in two ways. With the headless host, probes write to one
 * shared log as a tap passes through hooks, input, UI and game steps. For both hosts, the compiled
 * method bodies are searched for calls, which must include the engine's tick and none of the inner
 * pieces.
 */
using System.Numerics;
using System.Reflection;
using FreeKick.Platform.Desktop;
using FreeKick.Platform.Tests;

namespace FreeKick.Tests.Platform.Core;

/// <summary>Both hosts run a frame through <see cref="Engine.Tick"/>, so a frame is the same sequence with or without a window.</summary>
public class FrameTickTests
{
    private sealed class Probe : UIWidget, IFrameStep, IAfterFrameStep
    {
        public List<string> Log = null!;
        public override bool TakesInput => true;
        internal override void OnPointerDown(Vector2 ui) => Log.Add("ui");
        public void Update() => Log.Add("frame step");
        public void LateUpdate() => Log.Add("after-frame step");
    }

    /// <summary>
    /// Hands the frame time back unchanged, so the tap leaves its mark in the log without altering
    /// the frame.
    /// </summary>
    private sealed class TapProbe(List<string> log) : IInputTap
    {
        public float Filled(Engine engine, float frameTime)
        {
            log.Add("input tap");
            return frameTime;
        }
    }

    [Fact]
    public void AFrameRunsHostHookThenInputTapsThenTheUIThenTheGame()
    {
        var screen = new UITestScreen();
        var log = new List<string>();
        // The widget spans 2000 × 2000 from the origin so that the tap at (640, 360) lands on it.
        var probe = screen.Add<Probe>("probe", Vector2.Zero, new Vector2(2000, 2000));
        probe.Log = log;
        screen.Host.RunFrames(1);
        // The first frame has already logged the probe's steps; clearing them makes the tapped
        // frame start the list.
        log.Clear();
        screen.Host.BeforeFrame += () => log.Add("before frame");
        screen.Host.AfterFrame += () => log.Add("after frame");
        screen.Host.Engine.InputTaps.Add(new TapProbe(log));

        screen.Host.Tap(new Vector2(640, 360));

        Assert.Equal(
            ["before frame", "input tap", "ui", "frame step", "after-frame step", "after frame"],
            log.Take(6));
    }

    // The window cannot open here, so the desktop's order is held by what its code calls: the engine's tick,
    // and none of the pieces the tick runs in its order.
    [Theory]
    [InlineData(typeof(HeadlessHost))]
    [InlineData(typeof(DesktopHost))]
    public void TheHostRunsItsFramesThroughTheEngineTick(Type host)
    {
        var called = CalledMethods(host).Select(m => $"{m.DeclaringType!.Name}.{m.Name}").ToHashSet();

        Assert.Contains("Engine.Tick", called);
        Assert.DoesNotContain("Engine.RunFrame", called);
        Assert.DoesNotContain("InputTaps.Run", called);
        Assert.DoesNotContain("UIInput.ProcessInput", called);
    }

    /// <summary>
    /// Yields the methods a type's own methods and constructors call, by looking for call opcodes
    /// at each byte offset instead of decoding whole instructions. Operand bytes can therefore look
    /// like a call, and the checks below sort those out.
    /// </summary>
    private static IEnumerable<MethodBase> CalledMethods(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                 BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            var il = method.GetMethodBody()?.GetILAsByteArray();
            // Abstract and external methods have no body to search.
            if (il is null) continue;
            for (int i = 0; i + 4 < il.Length; i++)
            {
                if (il[i] != 0x28 && il[i] != 0x6F) continue; // call, callvirt
                // The four bytes after the opcode are the token, low byte first: 28 01 00 00 06
                // gives 0x06000001.
                int token = BitConverter.ToInt32(il, i + 1);
                // The top byte names the metadata table: 0x06 method definitions, 0x0A member
                // references, 0x2B generic method instances.
                if ((token >> 24) is not (0x06 or 0x0A or 0x2B)) continue;
                MethodBase? callee = null;
                // A chance match may name no method at all; `ResolveMethod` then throws and the
                // offset is passed over.
                try { callee = type.Module.ResolveMethod(token); }
                catch (ArgumentException) { }
                if (callee?.DeclaringType != null) yield return callee;
            }
        }
    }
}
