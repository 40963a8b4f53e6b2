using System.Reflection;

namespace Inkstone.Host;

/// <summary>
/// One operation of a component that an on-screen button calls: a public method of no
/// parameters or of one string parameter (<see cref="Argument"/>), on a named object's component.
/// </summary>
public sealed class ButtonBinding
{
    public string Object { get; set; } = "";
    public string Component { get; set; } = "";
    public string Method { get; set; } = "";
    public string? Argument { get; set; }

    /// <summary>Finds the method, or says why it cannot be called.</summary>
    public string? Resolve(GameHost host, out Action? call)
    {
        call = null;
        var obj = host.FindObjectIncludingHidden(Object);
        if (obj == null) return $"no object named \"{Object}\"";
        var comp = obj.Components.FirstOrDefault(c => c.GetType().Name == Component);
        if (comp == null) return $"object \"{Object}\" has no component {Component}";
        var methods = comp.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == Method).ToList();
        var m0 = methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        var m1 = methods.FirstOrDefault(m => m.GetParameters() is [{ ParameterType: var t }] && t == typeof(string));
        if (Argument == null && m0 != null) { call = () => m0.Invoke(comp, null); return null; }
        if (Argument != null && m1 != null) { var arg = Argument; call = () => m1.Invoke(comp, new object[] { arg }); return null; }
        return Argument == null
            ? $"{Component} has no public method {Method}() without parameters"
            : $"{Component} has no public method {Method}(string)";
    }
}
