namespace Ironvale.Engine.UI;

/// <summary>Measures text in the font the painter draws with, so layout and drawing agree.</summary>
public interface IFontMetrics
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of two lines at this size.</summary>
    float LineHeight(float fontSize);
}
