namespace Voidwright.Tools.SoundGenerator.Music;

/// <summary>
/// One music loop as a plan: tempo, key, chords (scale degrees, one per bar), which parts play and how busy they are.
/// </summary>
public sealed record Track(
    string Name, float Tempo, int Root, int[] Scale, int[] Chords, int Bars, TrackParts Parts, float Brightness);

[Flags]
public enum TrackParts
{
    Pad = 1,
    Bass = 2,
    Arpeggio = 4,
    Melody = 8,
    Kick = 16,
    Snare = 32,
    Hats = 64,
    Bells = 128,
}

/// <summary>The game's four loops: menu, hangar and star map, battle, and exploration.</summary>
public static class Tracks
{
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    private static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];

    public static readonly Track[] All =
    [
        new("music_menu", 72, 57, Minor, [0, 5, 2, 6], 16, TrackParts.Pad | TrackParts.Arpeggio | TrackParts.Bass | TrackParts.Bells, 0.5f),
        new("music_game", 90, 50, Dorian, [0, 3, 4, 2, 0, 3, 6, 4], 16, TrackParts.Pad | TrackParts.Bass | TrackParts.Arpeggio | TrackParts.Hats | TrackParts.Melody, 0.6f),
        new("music_combat", 128, 52, Minor, [0, 5, 6, 4, 0, 5, 3, 4], 24, TrackParts.Pad | TrackParts.Bass | TrackParts.Arpeggio | TrackParts.Kick | TrackParts.Snare | TrackParts.Hats, 0.8f),
        new("music_exploration", 80, 53, Lydian, [0, 1, 0, 5, 3, 1, 4, 0], 16, TrackParts.Pad | TrackParts.Melody | TrackParts.Bells | TrackParts.Bass, 0.45f),
    ];
}
