namespace Pawfield.TestSupport;

/// <summary>Small silent sounds for tests: 8 kHz 16-bit mono PCM, the form every audio backend reads.</summary>
internal static class SilentWav
{
    public const int Rate = 8000;

    public static void Write(string path, float seconds)
    {
        var bytes = (int)(Rate * seconds) * 2;
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        w.Write(new byte[bytes]);
    }
}
