using System.Numerics;


namespace FreeKick.Tests.Platform.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    private static Transform New(string name = "t") => new HeadlessHost().Engine.CreateObject(name).Transform;

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right: forward turns to +x (left-handed)
    [InlineData(-90, 0, 0, 0, 1, 0)]   // pitch -90: forward points up
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    public void EulerAnglesTurnForwardAsExpected(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = New();
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        var t = New();
        t.EulerAngles = new Vector3(90, 90, 0);
        // x first turns forward to -y; y then leaves it there; right (x axis) turns to -z.
        Near(new Vector3(0, -1, 0), t.Forward);
        Near(new Vector3(0, 0, -1), t.Right);

        t.EulerAngles = new Vector3(0, 90, 90);
        // z first turns right (x) to +y; the yaw leaves +y alone.
        Near(new Vector3(0, 1, 0), t.Right);

        t.EulerAngles = new Vector3(30, 200, 10);
        Near(new Vector3(30, 200, 10), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        var t = New();
        t.Position = new Vector3(0, 0, -20);
        t.LookAt(new Vector3(20, 0, 0));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        Near(new Vector3(0, 45, 0), t.EulerAngles, 1e-2f);
        // A keeper facing the kicker (forward -z) has his right hand on -x.
        var k = New();
        k.LookAt(new Vector3(0, 0, -10));
        Near(new Vector3(-1, 0, 0), k.Right);
    }

    [Fact]
    public void ChildWorldPositionFollowsParentTurnAndScale()
    {
        var parent = New("parent");
        var child = parent.GameObject.Engine.CreateObject("child", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 1, 1);

        Near(new Vector3(12, 2, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        child.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), child.LocalPosition);

        child.SetParent(null);
        Near(new Vector3(10, 0, -4), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var a = New("a");
        var b = a.GameObject.Engine.CreateObject("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
