/*
 * Ties a scene's name and options to the delegate that makes its objects through a SceneBuilder.
 */
namespace Orrery.Scenes;

internal sealed record SceneDefinition(string Name, Action<SceneBuilder> Build, SceneOptions Options);
