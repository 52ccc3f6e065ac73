using Orrery.Mathematics;
using Orrery.Rendering;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A world-space text showing its object's name (a damage number), scaled with the main camera's view so that it keeps
/// its size on screen while the camera zooms; without a main camera it keeps its last scale. It does not fade.
/// </summary>
public sealed class TextEffect : EffectBase
{
    private TextRenderer? _textMesh;

    protected override void OnInitialize()
    {
        _textMesh ??= GetComponent<TextRenderer>()
            ?? throw new InvalidOperationException($"TextEffect: '{GameObject.Name}' has no text renderer");
        _textMesh.Text = GameObject.Name;
    }

    protected override void OnBeforeUpdate()
    {
        if (Runtime.Cameras.Main is { } camera)
            Scale = camera.OrthographicSize;
    }

    protected override void SetColor(Color color)
    {
        if (_textMesh is not null)
            _textMesh.Color = color;
    }

    protected override void UpdateLife()
    {
    }
}
