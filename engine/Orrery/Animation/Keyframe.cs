namespace Orrery.Animation;

/// <summary>A value of a curve at a time (seconds from the start of the clip).</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
