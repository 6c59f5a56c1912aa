namespace Ironvale.Engine.Rendering;

/// <summary>
/// Surface settings shared by every renderer that uses the material. Colours and textures also
/// live in named slots ("_Color", "_EmissionColor", "_MainTex", "_EmissionMap",
/// "_DetailAlbedoMap"), so code can set them by name.
/// </summary>
public sealed class Material
{
    public const string ColorSlot = "_Color";
    public const string EmissionColorSlot = "_EmissionColor";
    public const string MainTextureSlot = "_MainTex";
    public const string EmissionMapSlot = "_EmissionMap";
    public const string DetailAlbedoSlot = "_DetailAlbedoMap";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    private static int _nextId;

    public Material(string name, Color color)
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        _colors[ColorSlot] = color;
        _colors[EmissionColorSlot] = Color.Black;
    }

    public Material(Material source)
    {
        Name = source.Name;
        Id = Interlocked.Increment(ref _nextId);
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
    }

    public string Name { get; set; }

    /// <summary>Unique per material; the renderer sorts and batches by it.</summary>
    public int Id { get; }

    /// <summary>Bumped on every change so the renderer refreshes its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Ignore lights and fog (signs, beacons, the sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blend with what is behind (drawn after opaque surfaces).</summary>
    public bool Transparent { get; set; }

    public Color Color
    {
        get => GetColor(ColorSlot);
        set => SetColor(ColorSlot, value);
    }

    public Color EmissionColor
    {
        get => GetColor(EmissionColorSlot);
        set => SetColor(EmissionColorSlot, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureSlot);
        set => SetTexture(MainTextureSlot, value);
    }

    public Texture? EmissionMap
    {
        get => GetTexture(EmissionMapSlot);
        set => SetTexture(EmissionMapSlot, value);
    }

    public Texture? DetailAlbedoMap
    {
        get => GetTexture(DetailAlbedoSlot);
        set => SetTexture(DetailAlbedoSlot, value);
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _textures.ContainsKey(name) || _floats.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Black;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var f) ? f : fallback;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public override string ToString() => Name;
}
