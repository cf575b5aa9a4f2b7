/*
 * Turns one key and one JSON value from a layout into a write on a live component, using
 * reflection. Set splits the key into child path, component and member, asks Members for the
 * candidates, has Convert build a value of the member's type, and only then writes it. Convert
 * calls itself for list items and uses Numbers for vectors and colours. A string result is an
 * error sentence and null means success, so callers must test for null. No state is kept between
 * calls.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Sets a public field or property of a component by name from a JSON value. The key is "member",
/// "Component.member", or either of those after a child path ("text/text"). Exact names win; otherwise a
/// unique match ignoring case is taken. Every refusal comes back as a sentence; nothing throws.
/// </summary>
public static class FieldSetter
{
    public const int MaxTextLength = 10_000;
    public const int MaxListLength = 1024;

    /// <summary>Sets the value; returns null when done, otherwise what is wrong.</summary>
    public static string? Set(GameObject target, string key, JsonElement value)
    {
        // The text after the last slash is the member part and the rest is the child path:
        // "a/b/Comp.size" looks for child "a/b", component "Comp", member "size". An empty key
        // splits into one empty part, so it is refused here like "a//b".
        var parts = key.Split('/');
        if (parts.Any(p => p.Length == 0)) return $"field \"{LevelLayoutReader.Clip(key)}\": a path may not have empty parts.";
        var owner = target;
        if (parts.Length > 1)
        {
            var child = target.Transform.Find(string.Join('/', parts[..^1]));
            if (child is null) return $"field \"{key}\": \"{target.Name}\" has no child \"{string.Join('/', parts[..^1])}\".";
            owner = child.GameObject;
        }
        var spec = parts[^1];
        string? componentName = null;
        // The last dot separates the names, and the left side is compared with the type's short
        // name, so a name with its namespace finds nothing. ".size" and "Comp." are both refused.
        int dot = spec.LastIndexOf('.');
        if (dot >= 0)
        {
            componentName = spec[..dot];
            spec = spec[(dot + 1)..];
            if (componentName.Length == 0 || spec.Length == 0) return $"field \"{key}\": write \"Component.member\".";
        }

        // Transform is left out, so a layout cannot move or scale an object through this route,
        // and naming Transform in the key reports a missing component.
        var components = owner.GetComponents<Component>().Where(c => c is not Transform).ToList();
        if (componentName is not null)
        {
            components = components.Where(c => c.GetType().Name == componentName).ToList();
            if (components.Count == 0) return $"field \"{key}\": \"{owner.Name}\" has no component {componentName}.";
        }
        // The looser pass runs only when the exact one found nothing. It counts members, not
        // components, so two members of one component that differ only in case make the key
        // ambiguous there.
        var found = Members(components, spec, StringComparison.Ordinal);
        if (found.Count == 0) found = Members(components, spec, StringComparison.OrdinalIgnoreCase);
        if (found.Count == 0)
        {
            var names = components.Select(c => c.GetType().Name).Distinct().ToList();
            return $"field \"{key}\": no component of \"{owner.Name}\" ({(names.Count == 0 ? "it has none" : string.Join(", ", names))}) has a settable member \"{spec}\".";
        }
        if (found.Count > 1)
            return $"field \"{key}\": \"{spec}\" is on {string.Join(" and ", found.Select(f => f.Component.GetType().Name))}; write Component.{spec}.";

        var (component, member) = found[0];
        var type = member is FieldInfo fi ? fi.FieldType : ((PropertyInfo)member).PropertyType;
        // Conversion comes before the write, so a value of the wrong kind or range leaves the
        // component as it was.
        var error = Convert(value, type, out var converted);
        if (error is not null) return $"field \"{key}\" ({type.Name}): {error}";
        try
        {
            if (member is FieldInfo f) f.SetValue(component, converted);
            else ((PropertyInfo)member).SetValue(component, converted);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what a property's setter throws, so the useful message is in the
            // inner exception.
            return $"field \"{key}\": the value was refused ({e.InnerException?.Message ?? e.Message}).";
        }
        catch (ArgumentException e)
        {
            return $"field \"{key}\": the value was refused ({e.Message}).";
        }
        return null;
    }

    private static List<(Component Component, MemberInfo Member)> Members(List<Component> components, string name, StringComparison comparison)
    {
        var list = new List<(Component, MemberInfo)>();
        foreach (var c in components)
        {
            var t = c.GetType();
            // Inherited public members are included. Readonly fields are skipped, and constants
            // never appear because they are static.
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly && string.Equals(f.Name, name, comparison)) list.Add((c, f));
            // CanWrite is also true for a private setter, hence the separate IsPublic test.
            // Indexers are skipped because the write passes no index.
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.CanWrite && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && string.Equals(p.Name, name, comparison))
                    list.Add((c, p));
        }
        return list;
    }

    /// <summary>Turns a JSON value into a value of the member's type; null when done, otherwise what is wrong.</summary>
    internal static string? Convert(JsonElement v, Type type, out object? result)
    {
        // A null result does not by itself mean failure: JSON null for a nullable value type
        // succeeds with null. For a string it is refused, since only value types have an
        // underlying type here.
        result = null;
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            if (v.ValueKind == JsonValueKind.Null) return null;
            type = nullable;
        }
        if (type == typeof(string))
        {
            if (v.ValueKind != JsonValueKind.String) return $"expected a text, not {LevelLayoutReader.Describe(v)}.";
            var s = v.GetString()!;
            if (s.Length > MaxTextLength) return $"a text may have at most {MaxTextLength} characters.";
            result = s;
            return null;
        }
        if (type == typeof(bool))
        {
            if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return $"expected true or false, not {LevelLayoutReader.Describe(v)}.";
            result = v.GetBoolean();
            return null;
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte))
        {
            // 1.5 fails TryGetInt64. A whole number too big for the member gets past it and
            // overflows in ChangeType: 300 for a byte answers "300 is out of range."
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var n)) return $"expected a whole number, not {LevelLayoutReader.Describe(v)}.";
            try { result = System.Convert.ChangeType(n, type, System.Globalization.CultureInfo.InvariantCulture); }
            catch (OverflowException) { return $"{n} is out of range."; }
            return null;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            // 1e39 is a finite double but would become infinity as a float, so the float limit is
            // tested before the cast.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d) || (type == typeof(float) && Math.Abs(d) > float.MaxValue))
                return $"expected a number, not {LevelLayoutReader.Describe(v)}.";
            // The cast to object keeps the float boxed as a float. Without it both branches would
            // become double, which reflection refuses to store in a float member.
            result = type == typeof(float) ? (object)(float)d : d;
            return null;
        }
        if (type.IsEnum)
        {
            // TryParse also accepts digits in a text, even for a value the enum lacks, so
            // IsDefined has the last word.
            if (v.ValueKind == JsonValueKind.String && Enum.TryParse(type, v.GetString(), ignoreCase: true, out var e) && Enum.IsDefined(type, e!))
            {
                result = e;
                return null;
            }
            return $"expected one of {string.Join(", ", Enum.GetNames(type))}, not {LevelLayoutReader.Describe(v)}.";
        }
        if (type == typeof(Vector2) || type == typeof(Vector3))
        {
            int want = type == typeof(Vector2) ? 2 : 3;
            // The minimum is 2 for both types: [1, 2] for a Vector3 gives (1, 2, 0), while a
            // Vector2 refuses three numbers.
            if (!Numbers(v, want == 2 ? 2 : 2, want, out var c)) return $"expected [x, y{(want == 3 ? ", z" : "")}], not {LevelLayoutReader.Describe(v)}.";
            result = want == 2 ? new Vector2(c[0], c[1]) : new Vector3(c[0], c[1], c.Length > 2 ? c[2] : 0f);
            return null;
        }
        if (type == typeof(Color))
        {
            // A text that is no hex colour falls through to Numbers, which refuses anything but an
            // array, and so reaches the shared error. Three numbers give an alpha of 1.
            if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString()!, out var hex)) { result = hex; return null; }
            if (Numbers(v, 3, 4, out var c) && c.All(x => x is >= 0f and <= 1f))
            {
                result = new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
                return null;
            }
            return $"expected \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)] from 0 to 1, not {LevelLayoutReader.Describe(v)}.";
        }
        if (type == typeof(Sprite))
        {
            // The name is checked before SpriteLibrary sees it: empty, longer than 200 characters
            // or containing ".." is refused.
            if (v.ValueKind != JsonValueKind.String || v.GetString()!.Length is 0 or > 200 || v.GetString()!.Contains(".."))
                return $"expected a picture name such as \"world/vlajka\", not {LevelLayoutReader.Describe(v)}.";
            var sprite = SpriteLibrary.Get(v.GetString()!);
            if (sprite is null) return $"there is no picture \"{v.GetString()}\".";
            result = sprite;
            return null;
        }
        // Only arrays and List<T> itself count as lists, and only with primitive, string or enum
        // items. Lists of vectors, colours or nullable numbers end at the last refusal.
        var element = type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element is not null && (element.IsPrimitive || element == typeof(string) || element.IsEnum))
        {
            if (v.ValueKind != JsonValueKind.Array) return $"expected a list, not {LevelLayoutReader.Describe(v)}.";
            int n = v.GetArrayLength();
            if (n > MaxListLength) return $"a list may have at most {MaxListLength} items, not {n}.";
            var items = Array.CreateInstance(element, n);
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                // The first bad item ends the whole conversion, counted from 0: [1, "x"] for an
                // int list reports item 1.
                var error = Convert(item, element, out var x);
                if (error is not null) return $"item {i}: {error}";
                items.SetValue(x, i++);
            }
            if (type.IsArray) result = items;
            else
            {
                // The argument n is the list's capacity, not its length, so the list starts empty
                // and must be filled with Add.
                var list = (IList)Activator.CreateInstance(type, n)!;
                foreach (var x in items) list.Add(x);
                result = list;
            }
            return null;
        }
        return $"a {type.Name} cannot be set from a layout.";
    }

    private static bool Numbers(JsonElement v, int min, int max, out float[] values)
    {
        // On false the array may be empty or half filled, so callers read it only after true. A
        // single entry that is not a number, or is beyond a million either way, fails the whole
        // list.
        values = Array.Empty<float>();
        if (v.ValueKind != JsonValueKind.Array) return false;
        int n = v.GetArrayLength();
        if (n < min || n > max) return false;
        values = new float[n];
        int i = 0;
        foreach (var x in v.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number || !x.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Abs(d) > 1e6) return false;
            values[i++] = (float)d;
        }
        return true;
    }
}
