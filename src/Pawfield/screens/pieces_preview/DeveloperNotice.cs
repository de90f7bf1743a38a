using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.PiecesPreview;

/// <summary>What a developer screen shows instead of itself while the setting debug_tools is off.</summary>
internal static class DeveloperNotice
{
    public static void Show(GameObject root)
    {
        var notice = Row(root, "Notice", 800, 960, 300);
        Image(notice, "Images/UI/panel", Cream);
        Text(notice, "かいはつ用の がめんです\n(debug_tools を true に)", 48, Brown);
    }
}
