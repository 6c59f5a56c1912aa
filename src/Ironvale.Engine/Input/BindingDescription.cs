namespace Ironvale.Engine.Input;

/// <summary>One line of the controls overlay: the virtual name, its label and the keys bound to it.</summary>
public sealed record BindingDescription(string Name, string Label, string Keys);
