using System.Text.Json.Serialization;

namespace Runfire.Desktop.Host;

/// <summary>window.json's reader and writer made at compile time: the ahead-of-time build has no code to make
/// them at run time for a record built through its constructor (saving crashed on quit there).</summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
