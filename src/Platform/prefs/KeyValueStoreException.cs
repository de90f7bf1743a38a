/*
 * Reports values that could not be written out, such as a NaN float.
 */
namespace Platform;

public sealed class KeyValueStoreException : Exception
{
    public KeyValueStoreException(string message, Exception? inner = null) : base(message, inner) { }
}
