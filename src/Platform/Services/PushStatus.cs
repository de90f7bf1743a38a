namespace Platform;

/// <summary>Whether the push messaging service has what it needs on this device.</summary>
public enum PushStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}
