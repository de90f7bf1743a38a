using System.Collections.Concurrent;
using System.Reflection;
using Tessel;

namespace Pawfield.Components;

/// <summary>
/// The context of another screen by its view name: the nested <c>Context</c> of that screen's controller when
/// the screen is in the game, else a context that only carries the name (a screen still to come).
/// </summary>
public static class ScreenContexts
{
    private static readonly ConcurrentDictionary<string, Type?> Types = new(StringComparer.Ordinal);

    /// <summary>A fresh context for the view.</summary>
    public static Controller.ViewContext For(string view)
    {
        var type = ContextType(view);
        return type != null && Activator.CreateInstance(type) is Controller.ViewContext context
            ? context
            : new NamedViewContext(view);
    }

    /// <summary>
    /// A fresh context for the view with the given public fields set. A field the view's context does not
    /// have, or a value its field cannot hold, raises <see cref="ScreenContextException"/>: a parameter is never
    /// dropped. A screen still to come takes no parameters, so its fields are not checked.
    /// </summary>
    public static Controller.ViewContext For(string view, params (string Field, object? Value)[] fields)
    {
        var context = For(view);
        if (context is NamedViewContext) return context;
        foreach (var (name, value) in fields) Set(context, name, value);
        return context;
    }

    /// <summary>Sets one public field or property of a context, checked as <see cref="For(string, ValueTuple{string, object}[])"/> says.</summary>
    public static void Set(Controller.ViewContext context, string name, object? value)
    {
        var type = context.GetType();
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        var property = field == null ? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) : null;
        var target = field?.FieldType ?? (property is { CanWrite: true } ? property.PropertyType : null);
        if (target == null)
            throw new ScreenContextException($"The {context.ViewName} screen's context has no field '{name}'.");
        if (!Fits(target, value))
            throw new ScreenContextException(
                $"The {context.ViewName} screen's context field '{name}' is {target.Name}; {Describe(value)} does not fit it.");
        if (field != null) field.SetValue(context, value);
        else property!.SetValue(context, value);
    }

    /// <summary>The nested Context type of the controller in the view's namespace, if the game has that screen.</summary>
    public static Type? ContextType(string view) => Types.GetOrAdd(view, static v =>
    {
        var ns = "Pawfield.Controllers." + v;
        return typeof(ScreenContexts).Assembly.GetTypes().FirstOrDefault(t =>
            t.Name == "Context" && t.DeclaringType is { } owner && owner.Namespace == ns
            && typeof(Controller).IsAssignableFrom(owner) && typeof(Controller.ViewContext).IsAssignableFrom(t)
            && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null);
    });

    private static bool Fits(Type target, object? value) =>
        value == null ? !target.IsValueType || Nullable.GetUnderlyingType(target) != null : target.IsInstanceOfType(value);

    private static string Describe(object? value) => value == null ? "null" : $"a {value.GetType().Name} ({value})";
}
