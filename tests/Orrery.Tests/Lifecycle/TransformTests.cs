/*
 * Checks how transforms nest, keep sibling order and convert between local and world space. Most
 * tests build, change and assert on their objects inside a headless runtime's Run callback; the
 * path lookup builds its tree through a test host and queries it from outside. Each test makes its
 * own runtime or host, so no scene carries over to another. Positions are compared through
 * AssertNear, which absorbs rounding, while child order is compared as one string that Names joins
 * from the children's names.
 */
using System.Numerics;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Lifecycle;

public sealed class TransformTests
{
    /// <summary>
    /// The comparison has no tolerance, so the wrapped angle must come back as the exact float: 370
    /// as 10, -90 as 270, two whole turns as 0.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 0f)]
    [InlineData(45.5f, 45.5f)]
    public void EulerAnglesReadBackWrappedWithoutNoise(float set, float expected)
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() =>
        {
            var t = new GameObject("t").Transform;
            t.LocalEulerAngles = new Vector3(0f, 0f, set);
            Assert.Equal(expected, t.LocalEulerAngles.Z);
        });
    }

    /// <summary>
    /// Six children of a holder, some taken out to the scene's roots in the order given (as a pool hands them out) and
    /// then given back: the children and the roots keep their order through the holes the takings leave, each reads
    /// its place in it, and one moved to the front goes there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, "abdef", "cg")]
    [InlineData(new[] { 5, 0 }, "bcde", "fag")]
    [InlineData(new[] { 1, 3, 2, 4 }, "af", "bdceg")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, "", "abcdefg")]
    public void ChildrenAndRootsKeepTheirOrderAcrossRemovals(int[] taken, string children, string roots)
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() =>
        {
            var holder = new GameObject("holder").Transform;
            var items = "abcdef".Select(c => new GameObject(c.ToString()).Transform).ToArray();
            foreach (var item in items)
                item.SetParent(holder);
            // Taking { 1, 3, 2, 4 } out of abcdef leaves a and f, and appends b, d, c, e to the
            // roots in the order taken, not in the order of their old places.
            foreach (var index in taken)
                items[index].SetParent(null);
            // Both objects are roots already, so a null parent must not move them: the holder
            // stays first and g last.
            holder.SetParent(null);
            new GameObject("g").Transform.SetParent(null);

            Assert.Equal(children, Names(holder));
            Assert.All(Enumerable.Range(0, holder.ChildCount), i => Assert.Equal(i, holder.GetChild(i).GetSiblingIndex()));
            var scene = holder.GameObject.Scene!;
            var found = new List<GameObject>();
            scene.GetRootGameObjects(found);
            Assert.Equal("holder" + roots, string.Concat(found.Select(o => o.Name)));
            Assert.All(found, o => Assert.Equal(found.IndexOf(o), o.Transform.GetSiblingIndex()));

            foreach (var index in taken)
                items[index].SetParent(holder);
            // Given back, the children follow the ones that stayed: afbdce for { 1, 3, 2, 4 }.
            // Moving the last taken, e, to the front then gives eafbdc.
            items[taken[^1]].SetSiblingIndex(0);
            Assert.Equal(items[taken[^1]].Name + string.Concat(children, string.Concat(taken.SkipLast(1).Select(i => items[i].Name))), Names(holder));
        });
    }

    [Fact]
    public void AChildFollowsItsParentsRotationAndScale()
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() =>
        {
            var parent = new GameObject("parent").Transform;
            var child = new GameObject("child").Transform;
            child.SetParent(parent, worldPositionStays: false);
            child.LocalPosition = new Vector3(1f, 0f, 0f);
            // Read before the parent changes. Nothing below writes to the child, so a higher
            // version afterwards must come from the parent.
            var version = child.WorldVersion;

            parent.LocalPosition = new Vector3(5f, 5f, 0f);
            parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            parent.LocalScale = new Vector3(2f, 2f, 1f);

            // Scale, then turn, then move: (1, 0) doubles to (2, 0), turns by 90 degrees to (0, 2)
            // and lands at (5, 7).
            AssertNear(new Vector3(5f, 7f, 0f), child.Position);
            Assert.Equal(90f, child.EulerAngles.Z, 1e-3f);
            AssertNear(new Vector3(0f, 1f, 0f), child.Right);
            Assert.True(child.WorldVersion > version);
            AssertNear(new Vector3(1f, 0f, 0f), parent.InverseTransformPoint(child.Position));
            // The way back undoes the steps in reverse: the offset (0, 1) turns by -90 degrees to
            // (1, 0) and halves to (0.5, 0).
            AssertNear(new Vector3(0.5f, 0f, 0f), child.InverseTransformPoint(child.Position + new Vector3(0f, 1f, 0f)));
        });
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseWhenAsked()
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() =>
        {
            var parent = new GameObject("parent").Transform;
            parent.LocalPosition = new Vector3(10f, 0f, 0f);
            parent.LocalEulerAngles = new Vector3(0f, 0f, 30f);
            var child = new GameObject("child").Transform;
            child.LocalPosition = new Vector3(1f, 2f, 3f);

            child.SetParent(parent);

            AssertNear(new Vector3(1f, 2f, 3f), child.Position);
            // Compared around the circle, because a tiny negative turn may read back as just under
            // 360.
            Assert.Equal(0f, MathF.Abs(Orrery.Mathematics.MathEx.DeltaAngle(child.EulerAngles.Z, 0f)), 1e-3f);
            Assert.Same(parent, child.Parent);
            // The child already hangs below the parent, so this link would close a loop.
            Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        });
    }

    [Fact]
    public void FindFollowsChildNames()
    {
        using var host = TestApps.Host(s =>
        {
            var canvas = s.Root("Canvas");
            var window = s.Child(canvas, "Window");
            s.Child(window, "Button");
        });

        Assert.Equal("Button", host.Find("Canvas/Window/Button")!.Name);
        Assert.Null(host.Find("Canvas/Button"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static string Names(Transform parent) => string.Concat(Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
}
