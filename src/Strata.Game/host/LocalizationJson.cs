using System.Text.Json;
using System.Text.Json.Serialization;

namespace Strata.Game;

/// <summary>
/// How the localization table is read, described when the game is built: reading it at start-up
/// then needs no reflection, which on a first use costs tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(JsonLocalizationModel))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
