/*
 * Converts parsed scene-file nodes into values for component members, and finds which members a
 * file may set. Read chooses by the member's type, calls itself for list items, and passes
 * recipes, materials and button bindings to helpers. Problems go into the caller's error list
 * instead of being thrown, so one pass can gather many. A null result may mean a failure, a null
 * in the file or a reference still to come, and only the error and reference lists tell these
 * apart. Pending references must be resolved in the order they were added, after the objects
 * exist.
 */
using System.Collections;
using System.Reflection;

namespace Inkstone.Host.Content;

/// <summary>
/// Turns scene-file values into component field values by the field's type. References to
/// other objects (a <see cref="GameObject"/> or a component field, or lists of them) are
/// object names, resolved once every object of the scene exists.
/// </summary>
public static class FieldReader
{
    /// <summary>A reference waiting for its object: the setter receives the resolved value.</summary>
    public sealed record PendingReference(ContentNode Node, Type Type, string Field, Action<object?> Set)
    {
        /// <summary>For a button binding: binds it to the object found, or says which of its parts is wrong and why.</summary>
        public Func<GameObject, (string Part, string Why)?>? Bind { get; init; }
    }

    /// <summary>
    /// Decides which values Read defers: these are written as object names and cannot be looked up
    /// while objects are still being made.
    /// </summary>
    public static bool IsReferenceType(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    /// <summary>The public field or settable property a key names: exactly, or with its first letter upper-cased.</summary>
    public static MemberInfo? FindMember(Type type, string key)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // An empty key has no first letter, and key[0] below would throw.
        if (key.Length == 0) return null;
        // The exact spelling wins over the upper-cased one, and a field over a property of the
        // same name. "volume" on an AudioSource finds no exact match and then reaches Volume.
        foreach (var name in new[] { key, char.ToUpperInvariant(key[0]) + key[1..] })
        {
            if (type.GetField(name, flags) is { IsInitOnly: false } f) return f;
            // CanWrite is also true for a private setter, so the setter itself must be checked;
            // this keeps out state such as AudioSource.IsPlaying.
            if (type.GetProperty(name, flags) is { CanWrite: true } p && p.SetMethod!.IsPublic) return p;
        }
        return null;
    }

    /// <summary>Every field a scene file may set on a component of the type, with the type of its values.</summary>
    public static IEnumerable<MemberInfo> SettableMembers(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // Indexers are dropped because they need an argument no file can give. Enabled is dropped
        // because FieldNames adds it by hand and the component listing describes it in its
        // heading.
        return type.GetFields(flags).Where(f => !f.IsInitOnly).Cast<MemberInfo>()
            .Concat(type.GetProperties(flags).Where(p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0))
            .Where(m => m.Name != nameof(Component.Enabled));
    }

    /// <summary>The names of <see cref="SettableMembers"/>, as scene files write them.</summary>
    public static IEnumerable<string> FieldNames(Type type) => SettableMembers(type).Select(FileName).Append("enabled");

    /// <summary>A member's name as scene files write it: properties with a small first letter, fields as declared.</summary>
    public static string FileName(MemberInfo m) => m is PropertyInfo ? char.ToLowerInvariant(m.Name[0]) + m.Name[1..] : m.Name;

    /// <summary>
    /// Takes only fields and properties, which is what FindMember and SettableMembers return; any
    /// other member fails the cast.
    /// </summary>
    public static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>
    /// A property runs its setter, so AudioSource.Volume still clamps what it is given, while a
    /// field is written directly.
    /// </summary>
    public static void SetMember(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value); else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>Reads a value of the given type; a number, or each number of a vector or list, must lie in
    /// <paramref name="range"/>. Reports a problem through <paramref name="errors"/> and returns null.</summary>
    public static object? Read(ContentNode n, Type t, string field, ValueRange range, List<ContentError> errors, List<PendingReference> refs, Action<object?> set)
    {
        // Records the problem at the value's own line. It does not end the read, so each caller
        // returns null after it.
        string Expected(string what) { errors.Add(new ContentError(n.File, n.Line, field, $"expected {what}")); return ""; }
        // Stops at the first number out of range, so a vector with two bad numbers reports one
        // error.
        bool InRange(params double[] values)
        {
            foreach (var v in values)
                if (range.Problem(v) is { } why) { errors.Add(new ContentError(n.File, n.Line, field, why)); return false; }
            return true;
        }
        var u = Nullable.GetUnderlyingType(t) ?? t;
        // A null in the file is accepted for classes and nullable types. For a plain value type,
        // such as int, it falls through and is reported as the wrong kind.
        if (n.Kind == NodeKind.Null && (!u.IsValueType || u != t)) return null;
        if (u == typeof(int))
        {
            // Accepts 3 and 3.0 but not 3.5. The size test comes before the cast, which could not
            // hold a larger number; it also leaves out int.MinValue, whose absolute value is one
            // above int.MaxValue.
            if (n.Kind == NodeKind.Number && n.Number == Math.Floor(n.Number) && Math.Abs(n.Number) <= int.MaxValue) return InRange(n.Number) ? (int)n.Number : null;
            Expected("a whole number"); return null;
        }
        if (u == typeof(float)) { if (n.Kind == NodeKind.Number) return InRange(n.Number) ? (float)n.Number : null; Expected("a number"); return null; }
        if (u == typeof(double)) { if (n.Kind == NodeKind.Number) return InRange(n.Number) ? n.Number : null; Expected("a number"); return null; }
        if (u == typeof(bool)) { if (n.Kind == NodeKind.Bool) return n.Bool; Expected("true or false"); return null; }
        if (u == typeof(string)) { if (n.Kind == NodeKind.String) return n.Text; Expected("a string"); return null; }
        if (u.IsEnum)
        {
            // TryParse also accepts digits, even for a number no member has, so IsDefined is
            // needed to turn those away.
            if (n.Kind == NodeKind.String && Enum.TryParse(u, n.Text, ignoreCase: true, out var e) && Enum.IsDefined(u, e!)) return e;
            Expected("one of " + string.Join(", ", Enum.GetNames(u))); return null;
        }
        if (u == typeof(Vec2)) { if (TryVec2(n, out var v)) return InRange(v.X, v.Y) ? v : null; Expected("[x, y]"); return null; }
        if (u == typeof(Vec3)) { if (TryVec3(n, out var v)) return InRange(v.X, v.Y, v.Z) ? v : null; Expected("[x, y] or [x, y, z]"); return null; }
        if (u == typeof(RgbaColor))
        {
            // Channels are held to ValueRange.Channel, not to the range of the field. A wrong form
            // and a channel out of bounds give the same message.
            if (TryColor(n, out var c) && new[] { c.R, c.G, c.B, c.A }.All(x => ValueRange.Channel.Contains(x))) return c;
            Expected("a colour \"#rrggbb\", \"#rrggbbaa\" or [r, g, b, a] in 0..1"); return null;
        }
        if (u == typeof(Picture)) return ReadRecipe(n, field, errors, "paint", (name, size, args) => new Picture(name, size.X, size.Y, args), needsSize: true);
        // A sound has one length where a picture has two sides, so ReadRecipe hands its duration
        // over in size.X.
        if (u == typeof(AudioClip)) return ReadRecipe(n, field, errors, "synth", (name, size, args) => new AudioClip(name, size.X, args), needsSize: false);
        if (u == typeof(Material)) return ReadMaterial(n, field, errors);
        if (u == typeof(ButtonBinding)) return ReadBinding(n, field, errors, refs);
        if (IsReferenceType(u))
        {
            if (n.Kind != NodeKind.String) { Expected("the name of an object"); return null; }
            // The null returned next is no failure: the object arrives later through set, once the
            // name has been resolved.
            refs.Add(new PendingReference(n, u, field, set));
            return null;
        }
        var elem = u.IsArray ? u.GetElementType() : u.IsGenericType && u.GetGenericTypeDefinition() == typeof(List<>) ? u.GetGenericArguments()[0] : null;
        if (elem != null)
        {
            if (n.Kind != NodeKind.Array) { Expected("a list"); return null; }
            // The count is checked before any item is read, so an oversized list costs one error
            // and no conversion.
            if (n.Items.Count > ContentLimits.ListItems) { Expected($"a list of at most {ContentLimits.ListItems} items, not {n.Items.Count}"); return null; }
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elem))!;
            for (int i = 0; i < n.Items.Count; i++)
            {
                // Each item gets its slot first, because a reference read below fills list[index]
                // only later. Value types need a default there, since their list cannot hold null.
                list.Add(elem.IsValueType ? Activator.CreateInstance(elem) : null);
                // The loop variable is shared by all rounds. A setter that captured i itself would
                // run after the loop with i equal to the count, outside the list.
                int index = i;
                // Items are named by position, such as points[2]. A bad item keeps its placeholder
                // and the loop goes on, so the other items are checked as well.
                var value = Read(n.Items[i], elem, $"{field}[{i}]", range, errors, refs, v => list[index] = v);
                if (value != null) list[i] = value;
            }
            // This is the same list the waiting setters write to, so references resolved later
            // show up in it without another copy.
            if (!u.IsArray) return list;
            // An array cannot share storage with the list, so it takes a copy now and another at
            // resolution. That second copy is queued after the setters of its items and must run
            // after them; its setter ignores the value it is passed.
            var arr = Array.CreateInstance(elem, list.Count);
            // Array elements resolved later land in the list; copy them across after resolution too.
            refs.Add(new PendingReference(n, typeof(void), field, _ => list.CopyTo(arr, 0)));
            // Completes arrays of plain values at once; slots for references stay null until the
            // queued copy runs.
            list.CopyTo(arr, 0);
            return arr;
        }
        errors.Add(new ContentError(n.File, n.Line, field, $"a field of type {u.Name} cannot be set from a scene file"));
        return null;
    }

    /// <summary>
    /// Reads the common form of pictures and sounds: a recipe name under nameKey, a size or a
    /// duration, and every other key as an argument in text form. Only a wrong overall form returns
    /// null. Later problems are recorded and an object is still made, so a result from here does
    /// not mean the recipe was right.
    /// </summary>
    static object? ReadRecipe(ContentNode n, string field, List<ContentError> errors, string nameKey, Func<string, Vec2, Dictionary<string, string>, object> make, bool needsSize)
    {
        if (n.Kind != NodeKind.Object || n[nameKey] is not { Kind: NodeKind.String } name)
        {
            errors.Add(new ContentError(n.File, n.Line, field, $"expected {{ \"{nameKey}\": ..., {(needsSize ? "\"size\": [w, h]" : "\"duration\": seconds")}, ... }}"));
            return null;
        }
        var size = Vec2.Zero;
        var args = new Dictionary<string, string>();
        foreach (var (key, line, v) in n.Members)
        {
            if (key == nameKey) continue;
            if (needsSize && key == "size")
            {
                // One number stands for a square: 2 gives 2 by 2.
                if (v.Kind == NodeKind.Number) size = new Vec2((float)v.Number, (float)v.Number);
                else if (!TryVec2(v, out size)) { errors.Add(new ContentError(n.File, line, $"{field}.size", "expected [w, h]")); continue; }
                // Both sides must be positive, but only the first bad one is reported.
                if ((ValueRange.Positive.Problem(size.X) ?? ValueRange.Positive.Problem(size.Y)) is { } why)
                    errors.Add(new ContentError(n.File, line, $"{field}.size", why));
                continue;
            }
            if (!needsSize && key == "duration")
            {
                // The lower bound is excluded and the upper one allowed: 0 is reported, 600
                // passes.
                var seconds = new ValueRange(0, ContentLimits.SoundSeconds, AboveMin: true);
                if (v.Kind != NodeKind.Number) errors.Add(new ContentError(n.File, line, $"{field}.duration", "expected a length in seconds"));
                else if (seconds.Problem(v.Number) is { } why) errors.Add(new ContentError(n.File, line, $"{field}.duration", why));
                else size = new Vec2((float)v.Number, 0);
                continue;
            }
            // Argument names and values are not checked here; they go to the recipe object as
            // text.
            args[key] = ArgumentText(v);
        }
        // Looks for the key, not for a zero size, so a size that was given but malformed is not
        // reported a second time as missing.
        if (needsSize && !n.Members.Any(m => m.Key == "size")) errors.Add(new ContentError(n.File, n.Line, $"{field}.size", "a picture needs a size [w, h] in world units"));
        // Likewise, a duration that was present but refused leaves size.X at 0 and must not also
        // count as missing.
        if (!needsSize && size.X <= 0 && !n.Members.Any(m => m.Key == "duration")) errors.Add(new ContentError(n.File, n.Line, $"{field}.duration", "a sound needs a duration in seconds"));
        return make(name.Text!, size, args);
    }

    /// <summary>A recipe argument as the recipe reads it: text, a number or true/false as written, a list joined by commas.</summary>
    public static string ArgumentText(ContentNode v) => v.Kind switch
    {
        NodeKind.String => v.Text!,
        NodeKind.Number => v.Number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        NodeKind.Bool => v.Bool ? "true" : "false",
        NodeKind.Array => string.Join(",", v.Items.Select(i => i.Kind == NodeKind.Number ? i.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) : i.Text ?? "")),
        _ => "",
    };

    /// <summary>
    /// "floats" may be left out. Each bad entry is reported under its own name and skipped, and the
    /// good ones are still set. The bounds are those of ValueRange.Number, whatever range the field
    /// has.
    /// </summary>
    static Material? ReadMaterial(ContentNode n, string field, List<ContentError> errors)
    {
        if (n.Kind != NodeKind.Object || n["shader"] is not { Kind: NodeKind.String } shader)
        {
            errors.Add(new ContentError(n.File, n.Line, field, "expected { \"shader\": name, \"floats\": {...} }"));
            return null;
        }
        var m = new Material(shader.Text!);
        if (n["floats"] is { Kind: NodeKind.Object } fl)
            foreach (var (k, line, v) in fl.Members)
            {
                if (v.Kind != NodeKind.Number) errors.Add(new ContentError(n.File, line, $"{field}.floats.{k}", "expected a number"));
                else if (ValueRange.Number.Problem(v.Number) is { } why) errors.Add(new ContentError(n.File, line, $"{field}.floats.{k}", why));
                else m.SetFloat(k, (float)v.Number);
            }
        return m;
    }

    static ButtonBinding? ReadBinding(ContentNode n, string field, List<ContentError> errors, List<PendingReference> refs)
    {
        // A missing key gives null, which differs from String, so absent and wrongly typed parts
        // are caught by the same test.
        if (n.Kind != NodeKind.Object || n["object"]?.Kind != NodeKind.String || n["component"]?.Kind != NodeKind.String || n["method"]?.Kind != NodeKind.String)
        {
            errors.Add(new ContentError(n.File, n.Line, field, "expected { \"object\": name, \"component\": class, \"method\": name, \"argument\"?: text }"));
            return null;
        }
        // Argument stays null when the key is absent. Whether the component and method exist is
        // not known yet; the names are only stored here.
        var binding = new ButtonBinding { Object = n["object"]!.Text!, Component = n["component"]!.Text!, Method = n["method"]!.Text!, Argument = n["argument"]?.Text };
        // The setter does nothing because the binding is already returned to its field; what waits
        // for the object is Bind. Using the "object" node makes later errors point to that line.
        refs.Add(new PendingReference(n["object"]!, typeof(GameObject), $"{field}.object", _ => { }) { Bind = binding.Bind });
        return binding;
    }

    /// <summary>
    /// Only the form is tested: exactly two numbers. Ranges and error messages are left to the
    /// caller, and v is zero on failure.
    /// </summary>
    public static bool TryVec2(ContentNode n, out Vec2 v)
    {
        v = Vec2.Zero;
        if (n.Kind != NodeKind.Array || n.Items.Count != 2 || n.Items.Any(i => i.Kind != NodeKind.Number)) return false;
        v = new Vec2((float)n.Items[0].Number, (float)n.Items[1].Number);
        return true;
    }

    /// <summary>
    /// With two numbers z becomes 0, so [3, 4] reads as (3, 4, 0).
    /// </summary>
    public static bool TryVec3(ContentNode n, out Vec3 v)
    {
        v = Vec3.Zero;
        if (n.Kind != NodeKind.Array || n.Items.Count is not (2 or 3) || n.Items.Any(i => i.Kind != NodeKind.Number)) return false;
        v = new Vec3((float)n.Items[0].Number, (float)n.Items[1].Number, n.Items.Count == 3 ? (float)n.Items[2].Number : 0);
        return true;
    }

    /// <summary>
    /// Three numbers give an opaque colour with alpha 1, and text goes to the hex parser. Channels
    /// in a list are not bounded here, so a caller must check them, as Read does.
    /// </summary>
    public static bool TryColor(ContentNode n, out RgbaColor c)
    {
        c = RgbaColor.White;
        if (n.Kind == NodeKind.String) return RgbaColor.TryParseHex(n.Text!, out c);
        if (n.Kind != NodeKind.Array || n.Items.Count is not (3 or 4) || n.Items.Any(i => i.Kind != NodeKind.Number)) return false;
        c = new RgbaColor((float)n.Items[0].Number, (float)n.Items[1].Number, (float)n.Items[2].Number, n.Items.Count == 4 ? (float)n.Items[3].Number : 1);
        return true;
    }
}
