namespace Orrery.UI;

/// <summary>
/// How a <see cref="Graphic"/> is drawn on its canvas, apart from its mesh: an alpha that multiplies the drawn colour
/// together with the selectable transitions' tint and the canvas groups' alphas. Code that fades a graphic by itself
/// (a blinking image) sets it here, so the tint a button shows and the colour the graphic was given stay untouched.
/// At 0 the graphic is not drawn; it still takes pointer hits. Main thread only.
/// </summary>
public sealed class CanvasRenderer
{
    private readonly Graphic _graphic;
    private float _alpha = 1f;

    internal CanvasRenderer(Graphic graphic) => _graphic = graphic;

    /// <summary>0 (invisible) to 1 (as coloured, the default); values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _graphic.CheckMainThread();
            _alpha = Math.Clamp(value, 0f, 1f);
        }
    }
}
