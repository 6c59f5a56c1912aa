namespace Ironvale.Content.Scenes.Gallery;

/// <summary>One step of a gallery body's show: a trigger to set, or a float or bool parameter to change.</summary>
public readonly record struct GalleryCue(string Parameter, GalleryCueKind Kind, float Value = 0f)
{
    public static GalleryCue Trigger(string name) => new(name, GalleryCueKind.Trigger);
    public static GalleryCue Float(string name, float value) => new(name, GalleryCueKind.Float, value);
    public static GalleryCue Bool(string name, bool value) => new(name, GalleryCueKind.Bool, value ? 1f : 0f);
}
