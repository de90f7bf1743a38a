namespace Platform;

/// <summary>A text file loaded by resource path ("version", "Csv/item_mst").</summary>
public sealed class TextResource
{
    public TextResource(string path, string text)
    {
        Path = path;
        Text = text;
    }

    public string Path { get; }

    public string Text { get; }

    public override string ToString() => Path;
}
