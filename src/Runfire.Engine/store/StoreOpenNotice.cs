namespace Runfire.Engine;

/// <summary>
/// Told to the player once after start-up: either an unreadable save was moved aside (and kept) and a
/// new one begun, or progress cannot be written at all this session.
/// </summary>
/// <param name="Message">A sentence fit to show the player as it stands.</param>
/// <param name="SetAsidePath">Where the unreadable save now lies, when one was moved aside.</param>
/// <param name="ProgressNotSaved">True when this session plays on a store that lives only in memory.</param>
public sealed record StoreOpenNotice(string Message, string? SetAsidePath, bool ProgressNotSaved);
