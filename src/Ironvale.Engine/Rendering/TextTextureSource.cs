namespace Ironvale.Engine.Rendering;

/// <summary>What a text texture shows; the renderer draws it centred with the game font.</summary>
public sealed record TextTextureSource(string Text, float FontSize, Color TextColor, Color Background);
