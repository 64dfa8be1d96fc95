using System.Text.Json.Serialization;

namespace PalmIsle.Game.State;

/// <summary>Source-generated reader of the catalogue file (public fields, enums by name, comments allowed).</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext
{
}
