using Platform;

namespace Pawfield.Components;

/// <summary>
/// Opens an address from the settings in the system browser; a refused address is logged, never opened. When no
/// browser opens it, the player gets the address to copy.
/// </summary>
public static class Browse
{
    public static void Open(string url, string setting)
    {
        try
        {
            if (!PlatformServices.Browser.Open(url)) LinkFallback.Show(LinkFallback.NoBrowserMessage, url);
        }
        catch (AddressRejectedException e)
        {
            Log.Error($"the {setting} setting is refused: {e.Message}");
        }
    }
}
