using System.Text.Json.Serialization;

namespace Runfire.Ads;

/// <summary>ads.json's reader and writer made at compile time, so the ahead-of-time build reads and writes it
/// exactly as the others do, with nothing left to reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(AdSettings))]
internal sealed partial class AdSettingsJson : JsonSerializerContext;
