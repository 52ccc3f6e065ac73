/*
 * Pins the exact text of a sprite's sidecar, with its key order, spacing and final line feed, and
 * parses it to show that it is also valid JSON.
 */
using System.Text.Json;
using Voidwright.Tools.ArtGenerator.Output;

namespace Voidwright.Tools.ArtGenerator.Tests;

public sealed class SpriteSettingsTests
{
    [Theory]
    [InlineData(512, null, "{ \"pivot\": [0.5, 0.5], \"pixelsPerUnit\": 512 }\n")]
    [InlineData(100, 24, "{ \"pivot\": [0.5, 0.5], \"pixelsPerUnit\": 100, \"border\": [24, 24, 24, 24] }\n")]
    public void SidecarsAreWrittenInTheEnginesForm(int pixelsPerUnit, int? border, string expected)
    {
        // One width serves all four sides, so 24 gives [24, 24, 24, 24]; null must leave the
        // border key out.
        var settings = new SpriteSettings(pixelsPerUnit, Border: border is { } b ? [b, b, b, b] : null);

        var json = settings.Json();

        Assert.Equal(expected, json);
        using var parsed = JsonDocument.Parse(json);
        Assert.Equal(pixelsPerUnit, parsed.RootElement.GetProperty("pixelsPerUnit").GetSingle());
    }
}
