namespace Ironvale.Game.Platform.Ads;

/// <summary>
/// The modal overlay of a full-screen ad: what a renderer draws on top of everything (title,
/// countdown, close button) and what the network steps while the game beneath is held.
/// </summary>
public sealed class FullScreenAd
{
    private static readonly string[] CountdownTexts = BuildCountdownTexts(600);

    internal FullScreenAd(AdFormat format, AdInfo info, float length, bool personalised)
    {
        Format = format;
        Info = info;
        Length = length;
        Remaining = length;
        Title = format switch
        {
            AdFormat.Rewarded => "Rewarded video",
            AdFormat.AppOpen => "Welcome back",
            _ => "Advertisement",
        };
        ConsentCaption = personalised ? "Personalised ad" : "Non-personalised ad";
    }

    public AdFormat Format { get; }
    public AdInfo Info { get; }
    public float Length { get; }
    public float Remaining { get; private set; }
    public bool Finished => Remaining <= 0f;
    public string Title { get; }
    public string ConsentCaption { get; }
    public string CloseLabel => "Close";

    /// <summary>"Ends in N s" while it plays, then the closing hint; cached texts, no per-frame strings.</summary>
    public string CountdownText => Finished ? "Ad finished - close to continue"
        : CountdownTexts[Math.Min(CountdownTexts.Length - 1, (int)MathF.Ceiling(Remaining))];

    /// <summary>Advances the ad; true on the step at which it reached its end.</summary>
    internal bool Advance(float realDt)
    {
        if (Finished) return false;
        Remaining -= realDt;
        if (Remaining < 1e-4f) Remaining = 0f;
        return Finished;
    }

    private static string[] BuildCountdownTexts(int count)
    {
        var texts = new string[count + 1];
        for (int i = 0; i <= count; i++) texts[i] = "Ends in " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        return texts;
    }
}
