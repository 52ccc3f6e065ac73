/*
 * Runs the engine object helpers against a headless host, to pin when SceneObjectWrapper decides
 * that its object exists and how ObjectList follows its holder through Instantiate. xunit builds a
 * new instance of the class for each test case, so the field initializer starts a host before the
 * test body makes any engine object, and Dispose ends it afterwards.
 */
using Orrery;
using Orrery.Headless;
using Orrery.Templates;
using Voidwright.Common;
using Voidwright.Foundation;

namespace Voidwright.Tests.Foundation;

public sealed class EngineObjectHelperTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WrapperTakesTheExistenceTestOnceWhenMade()
    {
        var live = new GameObject("live");
        var wrapped = new SceneObjectWrapper<GameObject>(live);

        EngineObject.DestroyImmediate(live);

        // The wrapper keeps the answer from its construction: it stays true and still yields the
        // same managed object after the engine object is destroyed.
        Assert.True(wrapped);
        Assert.Same(live, (GameObject?)wrapped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WrapperOfADestroyedOrMissingObjectIsFalseAndNull(bool destroyed)
    {
        GameObject? target = null;
        if (destroyed)
        {
            target = new GameObject("destroyed");
            EngineObject.DestroyImmediate(target);
        }

        var wrapped = new SceneObjectWrapper<GameObject>(target);

        Assert.False(wrapped);
        Assert.Null((GameObject?)wrapped);
    }

    [Fact]
    public void ObjectListIsCopiedWithItsObjectWhenCloned()
    {
        var original = new GameObject("holder");
        var child = new GameObject("child");
        child.Transform.SetParent(original.Transform);
        original.Add<ObjectList>(list => list.Children = [child]);

        var clone = EngineObject.Instantiate(original);

        var clonedChild = Assert.Single(clone.GetComponent<ObjectList>()!.Children);
        Assert.NotSame(child, clonedChild);
        // The copied list has to name the clone's own child, reached here through the clone's
        // transform, or changes to the clone would touch the source's child.
        Assert.Same(clone.Transform.GetChild(0).GameObject, clonedChild);
    }
}
