using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.UI;

/// <summary>
/// The look the builders give new elements: colours, text sizes and two sprites drawn in code (a rounded panel for
/// nine-slicing and a disc for knobs and radial fills), so a screen needs no image files to be readable.
/// </summary>
public sealed class UiStyle
{
    /// <summary>A style over sprites of the app's own (a nine-sliced panel and a disc); the colours and text size are set on top.</summary>
    public UiStyle(Sprite panel, Sprite disc)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(disc);
        Panel = panel;
        Disc = disc;
    }

    /// <summary>A white rounded rectangle with 12-pixel slicing borders.</summary>
    public Sprite Panel { get; }

    /// <summary>A white disc.</summary>
    public Sprite Disc { get; }

    public Color PanelColor { get; init; } = new(0.11f, 0.13f, 0.19f, 0.96f);

    public Color InsetColor { get; init; } = new(0.06f, 0.07f, 0.11f, 1f);

    public Color ButtonColor { get; init; } = new(0.22f, 0.33f, 0.52f);

    public Color AccentColor { get; init; } = new(0.35f, 0.75f, 1f);

    public Color TextColor { get; init; } = new(0.92f, 0.95f, 1f);

    public Color DimTextColor { get; init; } = new(0.6f, 0.66f, 0.75f);

    public int FontSize { get; init; } = 24;

    /// <summary>A style with freshly drawn sprites, owned by <paramref name="runtime"/>.</summary>
    public static UiStyle Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var panel = Draw(runtime, "UiPanel", 48, (x, y, n) => RoundedCoverage(x, y, n, 12f));
        var disc = Draw(runtime, "UiDisc", 64, (x, y, n) => RoundedCoverage(x, y, n, n / 2f));
        return new UiStyle(
            Sprite.Create(panel, new Rect(0f, 0f, 48f, 48f), new Vector2(0.5f), 100f, new Vector4(12f)),
            Sprite.Create(disc, new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f)));
    }

    private static Texture2D Draw(EngineRuntime runtime, string name, int size, Func<int, int, int, float> coverage)
    {
        var texture = new Texture2D(runtime, name, size, size, null);
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                pixels[(y * size) + x] = new Color(1f, 1f, 1f, coverage(x, y, size));
        }

        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>How much of pixel (x, y) a rounded square of <paramref name="radius"/> covers, with a one-pixel soft edge.</summary>
    private static float RoundedCoverage(int x, int y, int size, float radius)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var inner = Vector2.Clamp(p, new Vector2(radius), new Vector2(size - radius));
        var distance = Vector2.Distance(p, inner);
        return Math.Clamp(radius - distance + 0.5f, 0f, 1f);
    }
}
