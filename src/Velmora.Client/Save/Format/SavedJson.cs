namespace VelmSDK.Storage;

/// <summary>
/// A record's JSON as written at a <see cref="ChangeClock"/> time. Members whose value is null are written only into
/// the profile text, so JSON that had any serves the local copy alone.
/// </summary>
internal sealed record SavedJson(byte[] Json, long WrittenAt, bool HasNullMembers);
