namespace Inkstone.Host;

/// <summary>A shader by name with named float and texture parameters, for the camera's filter stage.</summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Picture> textures = new();

    public Material(string shader) => Shader = shader;

    public string Shader { get; }
    /// <summary>Set once destroyed; the window then drops its compiled shader.</summary>
    public bool Destroyed { get; private set; }
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Picture> Textures => textures;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0;
    public void SetTexture(string name, Picture picture) => textures[name] = picture;
    public void Destroy() => Destroyed = true;
}
