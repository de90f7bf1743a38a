/*
 * Clones a GameObject subtree in two passes that share one map from each original object or
 * component to its copy. CopyTree builds the raw copies and fills the map; Remap then walks the
 * fields of each copied component by reflection and swaps references through MapValue and
 * MapDelegate. The map must be complete before the first Remap, since a field may point at a
 * sibling or parent copied later. OnCloned hooks run next, and only then is the copy put into the
 * hierarchy.
 */
using System.Collections;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies a subtree for templates: objects and components are copied field by field, and every
/// reference into the copied subtree (fields, lists, arrays, dictionary values, event handlers bound
/// to a copied component) is pointed at its copy. Handlers bound to anything else are kept.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject original, GameObject? parent) =>
        Clone(original, parent, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    /// <summary>
    /// Fills the caller's map, so the caller can look up the copy of a given component afterwards,
    /// as GameObject.Instantiate does. The map should compare by reference, so that two distinct
    /// objects never share an entry.
    /// </summary>
    public static GameObject Clone(GameObject original, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = CopyTree(original, map);
        foreach (var pair in map.ToArray())
            if (pair.Value is Component c && c is not RectTransform) Remap(c, map);
        foreach (var pair in map.ToArray())
            if (pair.Value is RectTransform rt) Remap(rt, map);
        // Runs after all remapping, so a hook sees references that already point into the copy.
        // The copy has no scene yet and therefore still counts as inactive.
        foreach (var pair in map.ToArray())
            if (pair.Value is Component c) Lifecycle.Call(c, static x => x.OnCloned());
        // Without a parent the copy becomes a root of the original's scene.
        if (parent != null) copy.SetParent(parent);
        else if (original.Scene != null) copy.SetSceneRoot(original.Scene);
        return copy;
    }

    private static GameObject CopyTree(GameObject original, Dictionary<object, object> map)
    {
        // The rect goes in through the constructor, which attaches it; that is why the loop below
        // skips RectTransform.
        var rect = (RectTransform)original.Rect.CloneRaw();
        var copy = new GameObject(original.Name, rect);
        // Sets the flag directly, without the activation callbacks of SetActive.
        copy.SetActiveRaw(original.ActiveSelf);
        copy.SortingOrder = original.SortingOrder;
        map[original] = copy;
        map[original.Rect] = rect;
        foreach (var c in original.Components)
        {
            if (c is RectTransform) continue;
            var cc = c.CloneRaw();
            map[c] = cc;
            copy.AttachComponent(cc);
        }
        foreach (var child in original.Children)
        {
            var childCopy = CopyTree(child, map);
            copy.InsertChildRaw(childCopy);
        }
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        // Reflection does not return private fields of base classes, so each level is read with
        // DeclaredOnly. Stopping at Component leaves its own fields, such as the owner, untouched.
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skipped fields keep what the memberwise clone put there. A readonly field is
                // handled only if declared as List or Dictionary.
                if (f.FieldType.IsValueType || f.FieldType == typeof(string) || f.IsInitOnly && !IsMutableCollection(f.FieldType)) continue;
                var value = f.GetValue(c);
                if (value == null) continue;
                var mapped = MapValue(value, map);
                if (!ReferenceEquals(mapped, value))
                {
                    if (f.IsInitOnly) CopyInto(value, mapped, f, c);
                    else f.SetValue(c, mapped);
                }
            }
        }
    }

    private static bool IsMutableCollection(Type t) => t.IsGenericType &&
        (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(Dictionary<,>));

    private static void CopyInto(object original, object mapped, FieldInfo f, Component owner) =>
        // readonly collections: the field cannot be replaced, so write the copy through reflection anyway
        f.SetValue(owner, mapped);

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component:
                // A reference to something outside the subtree has no entry and stays as it is.
                return map.TryGetValue(value, out var m) ? m : value;
            case Delegate d:
                return MapDelegate(d, map);
            // Arrays of value types do not match and fall through to the end, so an int[] stays
            // shared with the original.
            case Array array when array.GetType().GetElementType() is { } et && !et.IsValueType:
                {
                    var copy = Array.CreateInstance(et, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        var v = array.GetValue(i);
                        copy.SetValue(v == null ? null : MapValue(v, map), i);
                    }
                    return copy;
                }
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The list is rebuilt even if no element is mapped; otherwise adding to the copy's
            // list would also change the original's.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var v in (IList)value) list.Add(v == null ? null : MapValue(v, map));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry e in (IDictionary)value) dict[MapValue(e.Key, map)] = e.Value == null ? null : MapValue(e.Value, map);
            return dict;
        }
        return value;
    }

    private static Delegate MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        var changed = false;
        foreach (var part in d.GetInvocationList())
        {
            var mapped = part;
            // Static handlers have no target. A lambda that captured locals targets its closure
            // object, which is not in the map, so it is kept unchanged.
            if (part.Target != null && map.TryGetValue(part.Target, out var target))
            {
                mapped = Delegate.CreateDelegate(part.GetType(), target, part.Method);
                changed = true;
            }
            result = Delegate.Combine(result, mapped);
        }
        // With handlers A on a copied component and B elsewhere, the result is A on the copy, then
        // B. If nothing changed, returning the same instance lets Remap skip the write.
        return changed && result != null ? result : d;
    }
}
