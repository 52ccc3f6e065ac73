namespace Orrery.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, after every camera.</summary>
    ScreenSpaceOverlay,

    /// <summary>Over the viewport of <see cref="Canvas.WorldCamera"/>, after every camera.</summary>
    ScreenSpaceCamera,
}
