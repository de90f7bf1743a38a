namespace Pawfield.Transfer.Tests;

/// <summary>A body of unknown length, so the client sends it chunked without a Content-Length.</summary>
public sealed class ChunkedStream(byte[] bytes) : MemoryStream(bytes)
{
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();
}
