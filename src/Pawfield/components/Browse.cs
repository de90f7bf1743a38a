using Platform;

namespace Pawfield.Components;

/// <summary>Opens an address from the settings in the system browser; a refused address is logged, never opened.</summary>
public static class Browse
{
    public static void Open(string url, string setting)
    {
        try
        {
            PlatformServices.Browser.Open(url);
        }
        catch (AddressRejectedException e)
        {
            Log.Error($"the {setting} setting is refused: {e.Message}");
        }
    }
}
