namespace Orrery.Rendering;

/// <summary>Something the animation phase advances each frame, after the Update phase (trails, particle systems).</summary>
internal interface IFrameAnimated
{
    /// <summary>Advances by this frame's scaled time.</summary>
    void Advance(float deltaTime);
}
