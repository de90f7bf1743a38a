using Platform;

namespace Tessel;

/// <summary>
/// Changes the current screen: the "out" half of a transition covers it, the old scene goes, the new
/// one loads and fills itself while covered, the "in" half uncovers it.
/// Requests are run one after the other: a change asked for while another is running waits for it,
/// so two sequences never unload and load scenes at the same time.
/// </summary>
public class ViewService : Component
{
    public static ViewService Instance { get; private set; } = null!;

    /// <summary>Plays the transitions of the full-screen overlay.</summary>
    public AnimatorHandler animator = null!;

    /// <summary>The picture of the "Skip" transition.</summary>
    public Picture? image;

    /// <summary>
    /// The pictures <see cref="RefreshSkipImage"/> chooses from. Full-screen and rarely shown, so each is loaded when
    /// chosen and let go once the screen is uncovered again.
    /// </summary>
    public IReadOnlyList<string> skipImages = [];

    /// <summary>Picks the skip picture; tests replace it.</summary>
    public Random random = Random.Shared;

    private readonly Queue<Func<Task>> pending = new();
    private bool running;

    /// <summary>View name of the screen shown last by <see cref="ChangeView"/>; null before the first change.</summary>
    public string? CurrentViewName { get; private set; }

    /// <summary>The context the view shown last by <see cref="ChangeView"/> was opened with.</summary>
    public Controller.ViewContext? CurrentContext { get; private set; }

    /// <summary>True while a view change, add or remove is running or waiting.</summary>
    public bool IsBusy => running;

    protected override void Awake() => Instance = this;

    public void ChangeView(Controller.ViewContext context, string transition)
    {
        ArgumentNullException.ThrowIfNull(context);
        Enqueue(() => ChangeSequence(context, transition));
    }

    public void AddView(Controller.ViewContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Enqueue(() => AddSequence(context));
    }

    public void RemoveView(Controller controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Enqueue(() => RemoveSequence(controller));
    }

    /// <summary>
    /// The controller on the root object named <paramref name="viewName"/> of the scene of that name;
    /// null when none is loaded. Only the view's own root counts, so a button of the same name in
    /// another screen is never taken for it.
    /// </summary>
    public Controller? GetController(string viewName)
    {
        var scene = Runtime.Current.Scenes.GetScene(viewName);
        if (scene == null) return null;
        foreach (var root in scene.Roots)
        {
            if (root.Name != viewName || root.IsDestroyed) continue;
            var controller = root.GetComponent<Controller>();
            if (controller != null) return controller;
        }
        return null;
    }

    public void RefreshSkipImage()
    {
        if (image == null || skipImages.Count == 0) return;
        image.Sprite = Resources.Load<Sprite>(skipImages[random.Next(skipImages.Count)]);
    }

    private void Enqueue(Func<Task> operation)
    {
        pending.Enqueue(operation);
        if (running) return;
        running = true;
        StartSequence(RunPending);
    }

    private async Task RunPending()
    {
        try
        {
            while (pending.TryDequeue(out var operation))
            {
                try
                {
                    await operation();
                }
                catch (Exception e)
                {
                    Log.Error(e, "View change failed");
                }
            }
        }
        finally
        {
            running = false;
        }
    }

    private async Task ChangeSequence(Controller.ViewContext context, string transition)
    {
        await FadeOut(transition);

        if (!string.IsNullOrEmpty(CurrentViewName))
        {
            var old = GetController(CurrentViewName);
            if (old != null) await RemoveSequence(old);
            else await UnloadScene(CurrentViewName);
        }

        CurrentContext = context;
        var controller = await LoadAndFill(context, name => CurrentViewName = name);

        // Uncover in every case: a screen that failed to load must not leave the game frozen under the overlay.
        await FadeIn(transition);
        if (image?.Sprite != null && !image.GameObject.ActiveInHierarchy)
        {
            image.Sprite = null;
            await Resources.UnloadUnusedAssets();
        }
        if (controller != null) Added(controller);
    }

    private async Task AddSequence(Controller.ViewContext context)
    {
        var controller = await LoadAndFill(context, null);
        if (controller != null) Added(controller);
    }

    private async Task RemoveSequence(Controller controller)
    {
        var viewName = controller.Name;
        // A second request for the same screen (a double tap on its close button) finds it gone already;
        // unloading by name again could take another screen of that name with it.
        if (controller.GameObject.IsDestroyed || controller.GameObject.Scene is not { IsLoaded: true })
        {
            Log.Info($"View '{viewName}' is already removed.");
            return;
        }
        try
        {
            await controller.OnViewRemove();
        }
        catch (Exception e)
        {
            // The screen goes anyway; keeping half of it would leave its objects over the next one.
            Log.Error(e, $"View '{viewName}' failed while being removed");
        }
        await UnloadScene(viewName);
    }

    private static async Task UnloadScene(string viewName)
    {
        await Runtime.Current.Scenes.UnloadSceneAsync(viewName);
        if (AssetService.Instance != null) await AssetService.Instance.UnloadAll();
    }

    /// <summary>Loads the view's scene and runs its controller's OnViewLoaded; null (logged) when that fails.</summary>
    private async Task<Controller?> LoadAndFill(Controller.ViewContext context, Action<string>? named)
    {
        string viewName = "?";
        try
        {
            viewName = context.ViewName;
            named?.Invoke(viewName);
            await Runtime.Current.Scenes.LoadSceneAsync(viewName);
            var controller = GetController(viewName) ?? throw new ViewNotFoundException(viewName);
            await controller.OnViewLoaded(context);
            return controller;
        }
        catch (Exception e)
        {
            Log.Error(e, $"View '{viewName}' failed to load");
            return null;
        }
    }

    private static void Added(Controller controller)
    {
        try
        {
            controller.OnViewAdded();
        }
        catch (Exception e)
        {
            Log.Error(e, $"View '{controller.Name}' failed after it was shown");
        }
    }

    private Task FadeOut(string transition) => PlayTransition(transition + "Out");

    private Task FadeIn(string transition) => PlayTransition(transition + "In");

    /// <summary>An unknown transition changes the screen without one rather than waiting for ever.</summary>
    private Task PlayTransition(string stateName)
    {
        if (animator.animator.HasState(stateName)) return animator.PlayAsync(stateName);
        Log.Error($"The transition overlay has no state '{stateName}'; the screen changes without it.");
        return Task.CompletedTask;
    }
}
