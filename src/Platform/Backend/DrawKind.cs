namespace Platform;

public enum DrawKind
{
    /// <summary>A textured (or plain, texture id 0) quad.</summary>
    Quad,

    /// <summary>One line of text.</summary>
    Text,
}
