namespace Pawfield.Transfer;

/// <summary>An uploaded save as the store keeps it: the player id and the packed save text.</summary>
public sealed record StoredSave(string UserId, string Data);
