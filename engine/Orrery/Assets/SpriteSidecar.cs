using System.Text.Json.Serialization;

namespace Orrery.Assets;

/// <summary>The optional "name.sprite.json" beside an image: pivot [x, y], pixels per unit, border [left, bottom, right, top].</summary>
internal sealed class SpriteSidecar
{
    [JsonPropertyName("pivot")]
    public float[]? Pivot { get; set; }

    [JsonPropertyName("pixelsPerUnit")]
    public float? PixelsPerUnit { get; set; }

    [JsonPropertyName("border")]
    public float[]? Border { get; set; }
}
