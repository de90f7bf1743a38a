using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield;

/// <summary>
/// The scene loaded first and kept for the whole run: the framework's services, dialog and transition
/// overlay, and the object carrying the start-up object and the game's platform services.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";
    public const string EngineName = "Engine";

    public static void Build(Scene scene) => Build(scene, null);

    public static void Build(Scene scene, FrameworkLook? look)
    {
        FrameworkScene.Build(scene, look);
        var root = scene.CreateRoot(EngineName);
        root.AddComponent<NotifyService>();
        root.AddComponent<StoreReviewService>();
        root.AddComponent<Engine>();
        // The desktop has no store sheet, so the game shows its own.
        var sheet = ReviewSheet.Create(scene);
        if (PlatformServices.Review is DesktopStoreReview desktop) sheet.Attach(desktop);
        // Likewise the sandbox store's payment sheet; a store with a sheet of its own ignores it.
        PaymentSheet.Create(scene).Attach(PurchaseService.Instance.Store);
    }
}
