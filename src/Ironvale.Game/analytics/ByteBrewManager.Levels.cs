/*
 * Sends the start, completion and progression events of a level. LevelStartEvent must come first,
 * because it clears the ad counters and stores the time from which GetCompletionTime measures.
 * Mode and level are read from DataSetter at each send.
 */
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Analytics;

public sealed partial class ByteBrewManager
{
    public void LevelStartEvent()
    {
        ResetAds();
        levelTime = Time.ScaledTime;
        Secondary.NewCustomEvent(ByteBrewEventTags.LEVEL_START_KEY, LevelParameters());
    }

    public void LevelCompleteEvent()
    {
        var p = LevelParameters();
        // LevelParameters builds a new dictionary on each call, so adding the time here does not
        // reach other events.
        p[ByteBrewEventTags.time] = GetCompletionTime();
        Secondary.NewCustomEvent(ByteBrewEventTags.LEVEL_COMPLETE_KEY, p);
    }

    /// <summary>Whole seconds since the level start; a half goes to the even neighbour.</summary>
    public string GetCompletionTime()
    {
        // With the start at 10, a time of 12.5 gives "2" and 13.5 gives "4". The cast makes the
        // subtraction run in double.
        double seconds = Math.Round((double)Time.ScaledTime - levelTime, MidpointRounding.ToEven);
        return seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ProgressionEventLevelStart() => Progression(ProgressionType.Started);
    public void ProgressionEventLevelComplete() => Progression(ProgressionType.Completed);
    public void ProgressionEventLevelFailed() => Progression(ProgressionType.Failed);

    private void Progression(ProgressionType type)
        => Secondary.NewProgressionEvent(type, DataSetter.CurrentModeText(), DataSetter.CurrentLevelText());

    private Dictionary<string, string?> LevelParameters() => new()
    {
        [ByteBrewEventTags.LEVEL_ID] = DataSetter.CurrentLevelText(),
        [ByteBrewEventTags.MODE] = DataSetter.CurrentModeText(),
        [ByteBrewEventTags.ENVIRONMENT] = currentEnvironment,
    };
}
