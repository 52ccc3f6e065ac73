namespace Voidwright.Shell.Scenes;

/// <summary>Keeps the loaded game scenes equal to the set last asked for. Main thread only.</summary>
public interface IGameSceneManager
{
    State State { get; }

    /// <summary>
    /// Starts loading every scene of <paramref name="scenes"/> that is neither loaded nor loading (in the order given;
    /// repeats and <see cref="GameScene.Undefined"/> are skipped) and unloads every loaded scene not among them, without
    /// waiting for either. <see cref="State"/> turns <see cref="Scenes.State.Ready"/> when the last requested scene is
    /// in, already inside the call when nothing has to load.
    /// </summary>
    void Load(IEnumerable<GameScene> scenes);
}
