using System.Reflection;

namespace Inkstone.Host.Content;

/// <summary>
/// Marks a component field that a scene file must set (an object reference, a label, a clip or a
/// picture): the content check reports an object that leaves it empty, at the object's line. Given
/// scene names, the field is needed in those scenes only. <see cref="Why"/> ends the message.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute(params string[] scenes) : Attribute
{
    public IReadOnlyList<string> Scenes { get; } = scenes;

    /// <summary>What the field is for, when the field's name does not say it.</summary>
    public string? Why { get; init; }

    public bool AppliesIn(string scene) => Scenes.Count == 0 || Scenes.Contains(scene);

    /// <summary>Each object of a built scene whose components leave a required field empty.</summary>
    public static IEnumerable<ContentError> Missing(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var o in objects)
            foreach (var c in o.Components)
            {
                var type = c.GetType();
                var members = type.GetFields(flags).Cast<MemberInfo>().Concat(type.GetProperties(flags));
                foreach (var m in members)
                {
                    if (m.GetCustomAttribute<RequiredAttribute>() is not { } required || !required.AppliesIn(scene.Name)) continue;
                    var value = m is FieldInfo f ? f.GetValue(c) : ((PropertyInfo)m).GetValue(c);
                    if (value != null) continue;
                    var why = required.Why != null ? ", " + required.Why : "";
                    yield return new ContentError(o.Definition?.Node.File ?? scene.File, o.Definition?.Node.Line ?? 1, m.Name, $"\"{o.Name}\" needs {type.Name}.{m.Name}{why}");
                }
            }
    }
}
