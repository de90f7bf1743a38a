namespace Pawfield.ArtGen.Data;

/// <summary>A master table that cannot be read: the message names the table, the row and the cell.</summary>
public sealed class MasterTableException(string message) : Exception(message);
