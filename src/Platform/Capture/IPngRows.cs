namespace Platform;

/// <summary>Takes a picture as <see cref="Png.Read"/> unpacks it: its size, then each row from the top.</summary>
public interface IPngRows
{
    void Begin(int width, int height);

    /// <summary>Row <paramref name="y"/>, RGBA with straight alpha; the span is reused for the next row.</summary>
    void Row(int y, Span<byte> rgba);
}
