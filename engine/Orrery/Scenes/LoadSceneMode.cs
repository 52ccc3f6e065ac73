namespace Orrery.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every other loaded scene when the load completes, and makes the new scene the active one.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
