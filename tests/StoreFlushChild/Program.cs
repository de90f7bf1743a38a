using Platform;

// Usage: StoreFlushChild <store file>
// Each round writes a counter and a payload derived from it, flushes, then reports the counter on
// stdout; the parent kills this process at a random moment and checks what the file holds.
var path = args[0];
Log.Sink = new MemoryLogSink();
var store = new FileKeyValueStore(path);
var n = (int)store.GetFloat("round", 0);
while (true)
{
    n++;
    store.SetFloat("round", n);
    // Both ways a text reaches the file: as a string, and as UTF-8 bytes the way the save is stored.
    if (n % 2 == 0) store.SetUtf8String("payload", System.Text.Encoding.UTF8.GetBytes(Payload.For(n)));
    else store.SetString("payload", Payload.For(n));
    store.SetBool("even", n % 2 == 0);
    store.Flush();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}

/// <summary>The text a round writes; large enough that a write takes several blocks.</summary>
public static class Payload
{
    public static string For(int n) => string.Concat(Enumerable.Repeat($"くま{n};", 4000));
}
