using System.Reflection;

namespace Inkstone.Host;

/// <summary>
/// One operation of a component that an on-screen button calls: a public method of no
/// parameters or of one string parameter (<see cref="Argument"/>), on a named object's component.
/// The scene builder binds it once the scene's objects exist, so a name that finds nothing is a
/// content error when the scene loads, not a surprise at the first press.
/// </summary>
public sealed class ButtonBinding
{
    public string Object { get; init; } = "";
    public string Component { get; init; } = "";
    public string Method { get; init; } = "";
    public string? Argument { get; init; }

    /// <summary>The bound operation; null until <see cref="Bind"/> has found it.</summary>
    internal Action? Call { get; private set; }

    /// <summary>Finds the component and method on the object the binding names; else which part is wrong
    /// ("component" or "method") and why.</summary>
    public (string Part, string Why)? Bind(GameObject obj)
    {
        var comp = obj.Components.FirstOrDefault(c => c.GetType().Name == Component);
        if (comp == null)
            return ("component", $"object \"{Object}\" has no component {Component}"
                + Content.NearestName.Hint(Component, obj.Components.Select(c => c.GetType().Name)));
        var methods = comp.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.ReturnType == typeof(void) && m.DeclaringType != typeof(object)).ToList();
        if (Argument == null && methods.FirstOrDefault(m => m.Name == Method && m.GetParameters().Length == 0) is { } plain)
        {
            Call = plain.CreateDelegate<Action>(comp);
            return null;
        }
        if (Argument != null && methods.FirstOrDefault(m => m.Name == Method && m.GetParameters() is [{ ParameterType: var t }] && t == typeof(string)) is { } withText)
        {
            var call = withText.CreateDelegate<Action<string>>(comp);
            var argument = Argument;
            Call = () => call(argument);
            return null;
        }
        var callable = methods.Where(m => Argument == null ? m.GetParameters().Length == 0 : m.GetParameters() is [{ ParameterType: var p }] && p == typeof(string));
        return ("method", (Argument == null
            ? $"{Component} has no public method {Method}() without parameters"
            : $"{Component} has no public method {Method}(string)") + Content.NearestName.Hint(Method, callable.Select(m => m.Name)));
    }
}
