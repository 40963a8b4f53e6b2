using Tomlyn.Model;
using Tomlyn.Serialization;

namespace Inkstone.Desktop;

/// <summary>The settings file's reader and writer, made at build time: reflecting over the table's shape at run
/// time would cost tens of milliseconds before the window opens.</summary>
[TomlSerializable(typeof(TomlTable))]
internal sealed partial class SettingsToml : TomlSerializerContext;
