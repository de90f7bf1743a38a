/*
 * Reads a component's instance fields by reflection and adds the ids of textures and clips found
 * there to the caller's sets. ResourceLoader releases loaded assets whose ids are absent, so a
 * reference missed here loses its asset. Collect gets the cached field list from Fields and offers
 * each value, or a collection's items, to Add.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Finds the textures and sounds a component refers to, by looking at its fields.</summary>
internal static class AssetReferences
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void Collect(Component c, HashSet<int> textures, HashSet<int> clips)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            // Goes one level deep: a Sprite[] is searched, a list of lists is not.
            if (!Add(v, textures, clips) && v is IEnumerable e and not string)
            {
                // Enumerating the dictionary itself yields key-value pairs, which Add does not
                // recognise.
                if (v is IDictionary d) e = d.Values;
                foreach (var item in e)
                    if (item != null) Add(item, textures, clips);
            }
        }
    }

    private static bool Add(object v, HashSet<int> textures, HashSet<int> clips)
    {
        switch (v)
        {
            case Sprite s:
                textures.Add(s.Texture.Id);
                return true;
            case Texture t:
                textures.Add(t.Id);
                return true;
            case AudioClip a:
                clips.Add(a.Id);
                return true;
            default:
                return false;
        }
    }

    private static FieldInfo[] Fields(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection on a derived type omits private base fields, so each level is read
        // separately; DeclaredOnly prevents duplicates.
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsPrimitive && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType)));
        return list.ToArray();
    });
}
