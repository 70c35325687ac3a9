using System.Text.Json.Serialization;

namespace _Game.Scripts.Managers;

/// <summary>Reads the save file: unknown keys are ignored, missing keys keep their construction defaults.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(ActiveSaveData))]
internal sealed partial class SaveDataJsonContext : JsonSerializerContext;
