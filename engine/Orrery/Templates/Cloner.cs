using Orrery.Scenes;

namespace Orrery.Templates;

/// <summary>
/// Clones hierarchies in two passes: first every object and component is made (components with their parameterless
/// constructors, so field initialisers run), then state is copied with references remapped into the clone.
/// </summary>
internal sealed class Cloner
{
    private readonly EngineRuntime _runtime;

    public Cloner(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>A clone in no scene and with no parent, so it stays inactive (for injection before activation).</summary>
    public GameObject CloneDetached(GameObject original)
    {
        var remap = new CloneRemap();
        var pairs = new List<(SceneComponent Original, SceneComponent Copy)>();
        var clone = MakeShell(original, null, remap, pairs);
        foreach (var (source, copy) in pairs)
        {
            copy.CopyFrom(source, remap);
            FieldCopier.Copy(source, copy, remap);
        }

        return clone;
    }

    /// <summary>
    /// Puts a detached clone under <paramref name="parent"/> or at the root of <paramref name="scene"/>, then activates it.
    /// A root clone takes the original's world pose; under a parent it keeps the original's local pose unless
    /// <paramref name="worldPositionStays"/> is set.
    /// </summary>
    public void Place(GameObject clone, GameObject original, Transform? parent, bool worldPositionStays, SceneInstance scene)
    {
        if (parent is not null)
        {
            clone.Transform.SetParent(parent, worldPositionStays: false);
            if (worldPositionStays)
            {
                clone.Transform.Position = original.Transform.Position;
                clone.Transform.Rotation = original.Transform.Rotation;
            }

            return;
        }

        if (original.Transform.Parent is not null)
        {
            clone.Transform.Position = original.Transform.Position;
            clone.Transform.Rotation = original.Transform.Rotation;
        }

        clone.SetSceneRecursive(scene);
        scene.AddRoot(clone);
        _runtime.Lifecycle.RefreshActivation(clone);
    }

    private GameObject MakeShell(GameObject original, Transform? parent, CloneRemap remap, List<(SceneComponent, SceneComponent)> pairs)
    {
        var copy = new GameObject(_runtime, original.Name, null) { Tag = original.Tag, Layer = original.Layer };
        if (original.Transform.GetType() != typeof(Transform))
            copy.ReplaceTransform((Transform)ComponentFactory.Create(original.Transform.GetType(), allowTransform: true));
        copy.SetActiveSelfSilently(original.ActiveSelf);
        remap.Add(original, copy);
        remap.Add(original.Transform, copy.Transform);
        pairs.Add((original.Transform, copy.Transform));
        if (parent is not null)
            copy.Transform.AttachClone(parent);
        foreach (var component in original.Components)
        {
            if (component is Transform || component.IsDestroyed)
                continue;
            var made = ComponentFactory.Create(component.GetType());
            made.AttachTo(copy);
            copy.Components.Add(made);
            remap.Add(component, made);
            pairs.Add((component, made));
        }

        for (var i = 0; i < original.Transform.ChildCount; i++)
            MakeShell(original.Transform.GetChild(i).GameObject, copy.Transform, remap, pairs);
        return copy;
    }
}
