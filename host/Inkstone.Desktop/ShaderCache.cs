using System.Text;
using Inkstone.Host;
using Inkstone.Host.Content;
using Raylib_cs;
using Material = Inkstone.Host.Material;

namespace Inkstone.Desktop;

/// <summary>
/// The camera filters: one compiled shader per live <see cref="Material"/>, from
/// content/shaders/NAME.fs (GLSL 330 over raylib's default vertex shader). A destroyed material
/// drops its shader. raylib falls back to its default shader without a word when a shader does
/// not compile (a "#version 100" one does not under Mesa's GL 3.3), so each shader is checked:
/// a fallback or a parameter with no uniform is reported once, and a shader that failed draws
/// the frame unfiltered. Besides the material's floats and textures a shader may read
/// "uniform float _Time" (the host's clock in seconds).
/// </summary>
internal sealed class ShaderCache : IDisposable
{
    public const string TimeUniform = "_Time";

    sealed class Compiled(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public Dictionary<string, int> Locations { get; } = new(StringComparer.Ordinal);
        public bool SeenThisScene = true;
    }

    readonly string directory;
    readonly Dictionary<Material, Compiled> compiled = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<string> failed = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public ShaderCache(string directory) => this.directory = directory;

    public int Count => compiled.Count;

    /// <summary>Draws with the material's shader: binds it, sets its uniforms, runs the drawing, unbinds.
    /// Returns false (and draws nothing) when the material has no usable shader.</summary>
    public bool Draw(Material material, double time, Func<Picture, Texture2D> textureOf, Action draw)
    {
        var c = Get(material);
        if (c == null) return false;
        Raylib.BeginShaderMode(c.Shader);
        // Samplers bind only inside shader mode, and raylib forgets them after each batch: set all every frame.
        SetFloat(c, material.Shader, TimeUniform, (float)time, optional: true);
        foreach (var (name, value) in material.Floats) SetFloat(c, material.Shader, name, value, optional: false);
        foreach (var (name, picture) in material.Textures)
        {
            int loc = Location(c, material.Shader, name, optional: false);
            if (loc < 0) continue;
            var texture = textureOf(picture);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            Raylib.SetShaderValueTexture(c.Shader, loc, texture);
        }
        draw();
        Raylib.EndShaderMode();
        return true;
    }

    /// <summary>Each frame: the shaders of destroyed materials go.</summary>
    public void DropDestroyed()
    {
        foreach (var gone in compiled.Keys.Where(m => m.Destroyed).ToList()) Unload(gone);
    }

    /// <summary>At a scene change: shaders of materials not used during the scene that ended go too,
    /// since a material nobody destroyed would otherwise keep its shader for the rest of the run.</summary>
    public void BeginScene()
    {
        foreach (var (m, c) in compiled.ToList())
        {
            if (c.SeenThisScene) { c.SeenThisScene = false; continue; }
            Unload(m);
        }
    }

    Compiled? Get(Material material)
    {
        if (material.Destroyed || failed.Contains(material.Shader)) return null;
        if (compiled.TryGetValue(material, out var have)) { have.SeenThisScene = true; return have; }
        var loaded = Load(material.Shader);
        if (loaded == null) { failed.Add(material.Shader); return null; }
        return compiled[material] = new Compiled(loaded.Value);
    }

    unsafe Shader? Load(string name)
    {
        // The name comes from content; a path in it must not reach outside the shaders folder.
        if (!SceneLibrary.IsPlainName(name)) { Messages.Tell($"Inkstone: \"{name}\" is not the name of a shader; the camera filter is left out"); return null; }
        var path = Path.Combine(directory, name + ".fs");
        if (!File.Exists(path)) { Messages.Tell($"Inkstone: no shader file {path}; the camera filter \"{name}\" is left out"); return null; }
        byte[] code;
        try { code = [.. LimitedFile.ReadAtMost(path, ContentLimits.FileBytes) ?? throw new IOException("it is larger than a content file may be"), 0]; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Messages.Tell($"Inkstone: the shader {path} cannot be read ({e.Message}); the camera filter \"{name}\" is left out");
            return null;
        }
        Shader shader;
        fixed (byte* fs = code) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Messages.Tell($"Inkstone: the shader {path} did not compile (it needs \"#version 330\"; raylib's log above says why); the camera filter \"{name}\" is left out");
            return null;
        }
        return shader;
    }

    void SetFloat(Compiled c, string shaderName, string name, float value, bool optional)
    {
        int loc = Location(c, shaderName, name, optional);
        if (loc >= 0) Raylib.SetShaderValue(c.Shader, loc, value, ShaderUniformDataType.Float);
    }

    int Location(Compiled c, string shaderName, string name, bool optional)
    {
        if (!c.Locations.TryGetValue(name, out int loc))
        {
            c.Locations[name] = loc = Raylib.GetShaderLocation(c.Shader, name);
            // A declared uniform the shader never reads is compiled away too, hence "uses".
            if (loc < 0 && !optional && reported.Add(shaderName + "|" + name))
                Messages.Tell($"Inkstone: the shader \"{shaderName}\" uses no uniform \"{name}\"; the value is ignored");
        }
        return loc;
    }

    void Unload(Material m)
    {
        Raylib.UnloadShader(compiled[m].Shader);
        compiled.Remove(m);
    }

    public void Dispose()
    {
        foreach (var c in compiled.Values) Raylib.UnloadShader(c.Shader);
        compiled.Clear();
    }
}
