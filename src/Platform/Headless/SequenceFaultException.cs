namespace Platform;

/// <summary>A component or sequence failed during headless frames; the first error is the inner exception.</summary>
public sealed class SequenceFaultException(Exception inner)
    : Exception("A component or sequence failed during the frame: " + inner.Message, inner);
