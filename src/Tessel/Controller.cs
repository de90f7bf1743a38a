using Platform;

namespace Tessel;

/// <summary>
/// Base of every screen controller. The controller sits on the root object of its screen's scene,
/// and that object is named after the view. Only <see cref="ViewService"/> calls the hooks.
/// </summary>
public abstract class Controller : Component
{
    /// <summary>Fills the screen while the transition still covers it.</summary>
    public virtual Task OnViewLoaded(ViewContext viewContext) => Task.CompletedTask;

    /// <summary>Runs once the screen is fully shown: first dialogs and guides open here.</summary>
    public virtual void OnViewAdded() { }

    /// <summary>Runs before the scene is unloaded: unsubscribe from long-lived services here.</summary>
    public virtual Task OnViewRemove() => Task.CompletedTask;

    /// <summary>Removes this screen; the sequence runs on the view service, so it goes on after the screen is gone.</summary>
    public void RemoveView() => ViewService.Instance.RemoveView(this);

    /// <summary>
    /// Parameters of a screen. Each controller nests a <c>Context</c> derived from this; the context's
    /// type names the view that is loaded for it.
    /// </summary>
    public class ViewContext
    {
        /// <summary>
        /// The view name: the last segment of the controller's namespace
        /// (<c>Pawfield.Controllers.Home.HomeController.Context</c> names "Home").
        /// </summary>
        public virtual string ViewName
        {
            get
            {
                var ns = GetType().Namespace;
                if (string.IsNullOrEmpty(ns))
                    throw new ViewNameException(GetType().FullName ?? GetType().Name);
                var dot = ns.LastIndexOf('.');
                return dot < 0 ? ns : ns[(dot + 1)..];
            }
        }

        public override string ToString() => ViewName + " context";
    }
}
