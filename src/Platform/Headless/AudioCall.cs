namespace Platform;

/// <summary>One call that reached the headless audio backend ("Play", "PlayOneShot", "Stop", "SetVolume", "Load").</summary>
public readonly record struct AudioCall(string Kind, int Channel, int ClipId, string? File, float Volume, bool Loop);
