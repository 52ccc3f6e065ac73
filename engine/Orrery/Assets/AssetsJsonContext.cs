using System.Text.Json.Serialization;

namespace Orrery.Assets;

[JsonSerializable(typeof(SpriteSidecar))]
internal sealed partial class AssetsJsonContext : JsonSerializerContext
{
}
