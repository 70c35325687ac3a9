using System.Text.Json.Serialization;

namespace _Game.GenericSystems.MonetizationSystems;

[JsonSerializable(typeof(SendData))]
internal sealed partial class SendDataJsonContext : JsonSerializerContext;
