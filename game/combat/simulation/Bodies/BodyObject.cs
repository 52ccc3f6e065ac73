using System.Numerics;
using Orrery;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>How the engine-object bodies mirror their values on their scene object's transform.</summary>
internal static class BodyObject
{
    /// <summary>The local x and y of a body at <paramref name="position"/> relative to <paramref name="parent"/>.</summary>
    public static Vector2 LocalPosition(IBody? parent, Vector2 position) => parent?.ChildPosition(position) ?? position;

    public static void SetPosition(Transform transform, Vector2 local, bool keepZ) =>
        transform.LocalPosition = new Vector3(local, keepZ ? transform.LocalPosition.Z : 0f);

    public static void SetRotation(Transform transform, float rotation) =>
        transform.LocalEulerAngles = new Vector3(0f, 0f, MathEx.Repeat(rotation, 360f));

    public static void SetScale(Transform transform, float scale) => transform.LocalScale = new Vector3(scale, scale, scale);

    public static void Attach(Transform parent, Transform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.SetParent(parent, worldPositionStays: false);
    }
}
