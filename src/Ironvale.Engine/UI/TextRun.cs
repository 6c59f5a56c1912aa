using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>
/// A stretch of one colour on one line of laid-out text: characters [Start, Start+Length) of
/// <see cref="Text.PlainText"/>, drawn at (X, Y) relative to the widget's top-left.
/// A null colour means the text's own colour.
/// </summary>
public readonly record struct TextRun(int Start, int Length, float X, float Y, Color? Color);
