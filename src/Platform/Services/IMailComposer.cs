namespace Platform;

/// <summary>The device's mail composer, reached through a mailto: link.</summary>
public interface IMailComposer
{
    /// <summary>Opens the composer; false (logged) when no mail program could be started.</summary>
    /// <exception cref="AddressRejectedException">Not a mailto: link of one plain address with only a subject and a body.</exception>
    bool Open(string mailtoLink);
}
