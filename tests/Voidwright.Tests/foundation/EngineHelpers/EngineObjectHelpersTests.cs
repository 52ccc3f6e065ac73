/*
 * Checks the helpers for scene objects, materials, ships, squares and colours against a running
 * headless engine. The constructor prepares what they look up: a default material registered under
 * its resource path, and a `SharedResources` component that supplies the shared square mesh. Tests
 * build objects, let frames pass with `_host.Step()` where an effect needs one, and then inspect
 * transforms, meshes and materials. `Dispose` ends the host after each test case.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.SceneObjects;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Foundation.EngineHelpers;

// One class for every helper that serves a static instance (shared resources, colour table), so they never run side by side.
public sealed class EngineObjectHelpersTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the first
    /// material or game object is made.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly Material _default;

    public EngineObjectHelpersTests()
    {
        _default = new Material(Shaders.UnlitTexture) { Name = "Default" };
        _host.Runtime.Resources.Register(SceneObjectExtensions.DefaultMaterialPath, _default);
        new GameObject("Shared").AddComponent<SharedResources>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CreateChildrenHandsOutTheChildrenThenClonesAndFailsOnThe501stClone()
    {
        var parent = new GameObject("List");
        // The rows start inactive, and Row1 lacks the component, so two of the three children can
        // be handed out.
        var children = Enumerable.Range(0, 3).Select(i => Child(parent, $"Row{i}", withComponent: i != 1, active: false)).ToList();

        // The enumerator is moved by hand because the sequence does not end by itself: past the
        // limit it throws, and a `foreach` or `ToList` would run into that.
        using var rows = parent.Transform.CreateChildren<Square>().GetEnumerator();
        var handed = new List<Square>();
        // Two existing children plus the full allowance of clones must succeed; the next move is
        // the one that fails.
        for (var i = 0; i < 2 + Voidwright.Foundation.TransformExtensions.MaxClones; i++)
        {
            Assert.True(rows.MoveNext());
            handed.Add(rows.Current);
        }

        Assert.Equal(["Row0", "Row2"], handed.Take(2).Select(s => s.Name));
        Assert.All(handed, s => Assert.True(s.GameObject.ActiveInHierarchy));
        // Counting distinct game objects shows that each clone is a new object and not one handed
        // out again.
        Assert.Equal(Voidwright.Foundation.TransformExtensions.MaxClones, handed.Skip(2).Select(s => s.GameObject).Distinct().Count());
        Assert.Throws<InvalidOperationException>(() => rows.MoveNext());
        Assert.False(children[1].ActiveSelf);
    }

    [Fact]
    public void ChildrenWithoutTheComponentGiveNothingAndCreateChildrenFailsAtOnce()
    {
        var parent = new GameObject("Empty list");
        Child(parent, "Plain", withComponent: false, active: true);

        Assert.Empty(parent.Transform.Children<Square>());
        // `First` asks for a single element and already fails, as no child has the component and
        // so there is nothing to clone.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.CreateChildren<Square>().First());
    }

    [Fact]
    public void DeactivateChildrenSetsInactiveOnlyTheChildrenWithTheComponent()
    {
        var parent = new GameObject("Panel");
        var with = Child(parent, "With", withComponent: true, active: true);
        var without = Child(parent, "Without", withComponent: false, active: true);

        parent.Transform.DeactivateChildren<Square>();

        Assert.False(with.ActiveSelf);
        Assert.True(without.ActiveSelf);
    }

    [Fact]
    public void AHolderRelaysTheLifecycleCallbacksInOrder()
    {
        var journal = new List<string>();
        var holder = new GameObject("Holder");
        // The holder is inactive while the component is added, so `Journal` is set before
        // activation creates the instance. Otherwise the null-conditional calls would silently
        // lose the first entries.
        holder.SetActive(false);
        holder.AddComponent<RelayHolder>().Journal = journal;
        holder.SetActive(true);

        _host.Step();
        _host.SetFocus(false);
        _host.Step();
        _host.SetFocus(true);
        _host.Step();
        // Destruction takes effect during the following step: the journal still shows one
        // `OnFixedUpdate`, then `OnDestroy` with no `OnUpdate` between them.
        _host.Runtime.Run(() => EngineObject.Destroy(holder));
        _host.Step();

        // Losing focus without running in the background also pauses, so each change is relayed twice.
        Assert.Equal(
            "Create Initialize OnFixedUpdate OnUpdate0.02 OnPause OnPause OnFixedUpdate OnUpdate0.02 "
            + "OnResume OnResume OnFixedUpdate OnUpdate0.02 OnFixedUpdate OnDestroy",
            string.Join(' ', journal));
    }

    [Fact]
    public void AShipIsWhiteAtItsDepthAndInvisibleUntilScaled()
    {
        var texture = new Orrery.Rendering.Texture2D(4, 4);

        var ship = Ship.Create(texture, 7f);

        Assert.Equal("Ship", ship.Name);
        Assert.Equal(new Vector3(0f, 0f, 7f), ship.Transform.LocalPosition);
        // A scale of zero keeps a new ship from showing until its owner sets `Scale`.
        Assert.Equal(Vector3.Zero, ship.Transform.LocalScale);
        Assert.Same(SharedResources.Instance!.SquareMesh, ship.GetComponent<MeshFilter>()!.SharedMesh);
        var material = ship.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotSame(_default, material);
        Assert.Equal((Color.White, texture, Shaders.UnlitTexture), (material.Color, material.MainTexture, material.Shader));

        (ship.Position, ship.Scale, ship.Rotation, ship.Color) = (new Vector2(3f, 4f), 2f, 90f, Color.Red);
        _host.Step();

        // `Position` has two coordinates only, so the 7 given at creation must survive as the
        // depth.
        Assert.Equal(new Vector3(3f, 4f, 7f), ship.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), ship.Transform.LocalScale);
        Assert.Equal(Color.Red, material.Color);
        // The ship tints a material of its own. Were it the registered default, every other user
        // of that material would turn red too.
        Assert.Equal(Color.White, _default.Color);
    }

    [Fact]
    public void MoveKeepsTheDepthAndCleanupDestroysOnlyWhatTheObjectOwns()
    {
        var go = new GameObject("Quad");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 7f);
        go.Move(new Vector2(3f, 4f));
        var own = go.CreateMaterial(_default, null, Color.Green);
        // A second material for the same object. Cleanup has to destroy both, so it cannot go by
        // the latest one alone.
        var replaced = go.CreateMaterial(_default, null, Color.Blue);
        var mesh = go.GetMesh();

        go.Cleanup();
        // Lets the destruction asked for by `Cleanup` be carried out before the flags are read.
        _host.Step();

        Assert.Equal(new Vector3(3f, 4f, 7f), go.Transform.LocalPosition);
        Assert.True(own.IsDestroyed);
        Assert.True(replaced.IsDestroyed);
        Assert.True(mesh.IsDestroyed);
        Assert.False(_default.IsDestroyed);
        // The default material and the shared mesh serve other objects, so cleanup must tell them
        // from what was made for this one.
        Assert.False(SharedResources.Instance!.SquareMesh!.IsDestroyed);
        Assert.False(go.IsNull());
        // `IsNull` can be called on a null reference, which needs the cast here to give the
        // literal a type.
        Assert.True(((GameObject?)null).IsNull());
    }

    [Fact]
    public void ASquareTakesItsSizeTheSharedQuadAndItsOwnCopyOfItsMaterial()
    {
        var baseMaterial = new Material(Shaders.SpritesAdditive);
        var go = new GameObject("Square");
        // Size, colour and material are set while the object is inactive, so they are in place
        // when activation builds the square.
        go.SetActive(false);
        var square = go.AddComponent<Square>();
        (square.Size, square.Color, square.Material) = (3f, Color.Cyan, baseMaterial);
        go.SetActive(true);

        square.SetColor(Color.Yellow);

        var material = go.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(new Vector3(3f), go.Transform.LocalScale);
        Assert.Same(SharedResources.Instance!.SquareMesh, go.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal((Shaders.SpritesAdditive, Color.Yellow), (material.Shader, material.Color));
        // `SetColor` reaches the square's copy, and the material it was given stays white.
        Assert.Equal(Color.White, baseMaterial.Color);
    }

    [Fact]
    public void WithoutTheDefaultMaterialADefaultQuadIsAFileNotFoundError()
    {
        // A second host with nothing registered: the default material that the constructor
        // registered with the first one is not found here.
        using var bare = HeadlessHost.Start(_ => { });
        var go = new GameObject("Quad");

        Assert.Throws<FileNotFoundException>(() => go.CreateDefaultMaterial(null, Color.White));
    }

    [Theory]
    [InlineData(2, 0, 0)]     // the neutral faction, id 0
    [InlineData(2, -1, -1)]   // the undefined faction falls back to the default UI colour
    [InlineData(0, 0, -1)]    // an id past the table falls back too
    public void FactionColoursComeFromTheTableWithAFallback(int entries, int factionId, int expectedEntry)
    {
        var table = new GameObject("Colours").AddComponent<ColorTable>();
        table._defaultUiColor = Color.Magenta;
        // Each entry gets its own shade of red and the fallback is magenta, so neither a wrong
        // index nor a missed fallback can pass. With 0 entries even id 0 lies past the end.
        table._factionColors = [.. Enumerable.Range(0, entries).Select(i => new Color(i / 10f, 0f, 0f))];
        table._qualityColors = [Color.Gray, Color.White, Color.Green, Color.Blue, Color.Yellow];
        var faction = factionId == 0 ? Faction.Neutral : Faction.Undefined;

        var color = ColorTable.FactionColor(faction);

        Assert.Equal(expectedEntry < 0 ? Color.Magenta : table._factionColors[expectedEntry], color);
        Assert.Equal(Color.Yellow, ColorTable.QualityColor(ItemQuality.Perfect));
        // Nine is beyond the five quality colours and gives the same default colour as an unknown
        // faction.
        Assert.Equal(Color.Magenta, ColorTable.QualityColor((ItemQuality)9));
    }

    private static GameObject Child(GameObject parent, string name, bool withComponent, bool active)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        // The state is set before the component is added, so the `Square` of an inactive child is
        // attached to an object that is already inactive.
        child.SetActive(active);
        if (withComponent)
            child.AddComponent<Square>();
        return child;
    }

    /// <summary>
    /// Writes down what the holder passes on. The inner object keeps a reference to its holder and
    /// reads `Journal` at each call, so both add to one list in call order.
    /// </summary>
    private sealed class RelayHolder : SceneObjectHolder
    {
        public List<string>? Journal { get; set; }

        protected override ISceneObject CreateInstance()
        {
            Journal?.Add("Create");
            return new Relayed(this);
        }

        private sealed class Relayed(RelayHolder holder) : ISceneObject
        {
            public void Initialize() => holder.Journal?.Add("Initialize");

            /// <summary>
            /// The invariant culture keeps the decimal point, and two decimals hide float noise, so
            /// the text matches "OnUpdate0.02" on any machine.
            /// </summary>
            public void OnUpdate(float elapsedTime) => holder.Journal?.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"OnUpdate{elapsedTime:0.00}"));

            public void OnFixedUpdate() => holder.Journal?.Add("OnFixedUpdate");

            public void OnPause() => holder.Journal?.Add("OnPause");

            public void OnResume() => holder.Journal?.Add("OnResume");

            public void OnDestroy() => holder.Journal?.Add("OnDestroy");
        }
    }
}
