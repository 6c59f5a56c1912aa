namespace Ironvale.Engine.Rendering;

/// <summary>A directional sun (shining along its forward) or a point light with a range.</summary>
public sealed class Light : RenderComponent
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    private protected override void Register(RenderWorld world) => world.Lights.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Lights.Remove(this);
}
