/*
 * Life stages of a scene, which SceneManager advances in this order.
 */
namespace Orrery.Scenes;

internal enum SceneState
{
    Building,
    Loaded,
    Unloading,
    Unloaded,
}
