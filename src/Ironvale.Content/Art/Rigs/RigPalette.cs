/*
 * Holds one material per part role, built once from six colours and looked up by role when
 * RigDresser dresses a body. The static palettes are created once, so bodies dressed from the same
 * one take their materials from the same instance.
 */
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art.Rigs;

/// <summary>The materials a body's parts wear, by role. Shared between bodies of one kind.</summary>
public sealed class RigPalette
{
    /// <summary>
    /// Sized from the enum and indexed by its values, which run from 0 without gaps. A new role
    /// also needs an assignment in the constructor, or its slot stays null.
    /// </summary>
    private readonly Material[] _materials = new Material[Enum.GetValues<RigPartRole>().Length];

    public RigPalette(string name, Color body, Color trim, Color skin, Color legs, Color glow, Color dark)
    {
        _materials[(int)RigPartRole.Body] = new Material(name + "Body", body);
        _materials[(int)RigPartRole.Trim] = new Material(name + "Trim", trim);
        _materials[(int)RigPartRole.Skin] = new Material(name + "Skin", skin);
        _materials[(int)RigPartRole.Legs] = new Material(name + "Legs", legs);
        // Emission is the colour times 1.6, so Robot's (0.25, 0.95, 1.00) emits (0.40, 1.52,
        // 1.60).
        _materials[(int)RigPartRole.Glow] = new Material(name + "Glow", glow) { EmissionColor = glow * 1.6f };
        _materials[(int)RigPartRole.Dark] = new Material(name + "Dark", dark);
    }

    public Material this[RigPartRole role] => _materials[(int)role];

    public static RigPalette Robot { get; } = new("Robot",
        body: new Color(0.20f, 0.42f, 0.85f), trim: new Color(0.95f, 0.55f, 0.12f), skin: new Color(0.78f, 0.80f, 0.84f),
        legs: new Color(0.32f, 0.34f, 0.40f), glow: new Color(0.25f, 0.95f, 1.00f), dark: new Color(0.16f, 0.17f, 0.20f));

    /// <summary>
    /// Trim equals skin here, and HumanoidBuilder gives forearms the Trim role, so a person's
    /// forearms look bare.
    /// </summary>
    public static RigPalette Person { get; } = new("Person",
        body: new Color(0.86f, 0.30f, 0.32f), trim: new Color(0.93f, 0.74f, 0.58f), skin: new Color(0.93f, 0.74f, 0.58f),
        legs: new Color(0.22f, 0.30f, 0.52f), glow: new Color(0.10f, 0.10f, 0.12f), dark: new Color(0.28f, 0.20f, 0.14f));

    public static RigPalette Wolf { get; } = new("Wolf",
        body: new Color(0.50f, 0.52f, 0.58f), trim: new Color(0.72f, 0.74f, 0.78f), skin: new Color(0.30f, 0.30f, 0.34f),
        legs: new Color(0.42f, 0.44f, 0.50f), glow: new Color(1.00f, 0.80f, 0.20f), dark: new Color(0.22f, 0.22f, 0.26f));
}
