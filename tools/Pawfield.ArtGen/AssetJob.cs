namespace Pawfield.ArtGen;

/// <summary>One file to make: its path under assets/ (with extension, forward slashes), its kind and how to make its bytes.</summary>
public sealed record AssetJob(string Path, string Kind, Func<byte[]> Render);
