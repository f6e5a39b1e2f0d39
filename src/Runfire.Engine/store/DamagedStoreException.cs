namespace Runfire.Engine;

/// <summary>A save file that cannot be used as it stands: it goes aside, as found, and a new one starts.</summary>
internal sealed class DamagedStoreException(string reason) : Exception(reason);
