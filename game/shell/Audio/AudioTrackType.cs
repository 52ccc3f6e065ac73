namespace Voidwright.Shell.Audio;

/// <summary>The moods of the background music; each has its own list of tracks.</summary>
public enum AudioTrackType
{
    Menu = 0,
    Game = 1,
    Combat = 2,
    Exploration = 3,
}
