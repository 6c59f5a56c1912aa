using Ironvale.Engine.Storage;

namespace Ironvale.Game;

/// <summary>
/// The sane range of every number in the gameplay record. Health is divided by and healed up
/// to, delays are waited on, timers count down: a value outside its range takes the code
/// default, and full health, whose code default of 0 is no health at all, takes the game's 1000.
/// </summary>
public static class ServerGameDataLimits
{
    /// <summary>Full health when the record names none that can be played.</summary>
    public const int FallbackPlayerHealth = 1000;

    public static readonly RecordLimits<ServerGameData> Table = new RecordLimits<ServerGameData>(nameof(ServerGameData))
        .Float(nameof(ServerGameData.TimeToForceDisplayAd), 0f, 3600f)
        .Int(nameof(ServerGameData.PlayerHealth), 1, 1_000_000, FallbackPlayerHealth)
        .Int(nameof(ServerGameData.EnemyDifficulty), 0, 100)
        .IntArray(nameof(ServerGameData.QuestOrder), 1000, 0, 9999)
        .Float(nameof(ServerGameData.TimeAfterCutSceneSkippable), 0f, 3600f)
        .Int(nameof(ServerGameData.FirstCallTime), 0, 3600)
        .Int(nameof(ServerGameData.SecondCallTime), 0, 3600)
        .Int(nameof(ServerGameData.SecretModeTimer), 0, 86_400)
        .Int(nameof(ServerGameData.CutscneSkipTime), 1, 600)
        .Flags(
            nameof(ServerGameData.CutSceneSkip), nameof(ServerGameData.TutorialSkip), nameof(ServerGameData.Wordfromsponser),
            nameof(ServerGameData.React), nameof(ServerGameData.AppOpen), nameof(ServerGameData.ShowInterstitialOnCross),
            nameof(ServerGameData.RewardedAd), nameof(ServerGameData.RewardedInter),
            nameof(ServerGameData.EffectShark), nameof(ServerGameData.Missile), nameof(ServerGameData.EffectRoar),
            nameof(ServerGameData.FireBall), nameof(ServerGameData.GroundSmash), nameof(ServerGameData.EffectTornado),
            nameof(ServerGameData.EffectRunSmash), nameof(ServerGameData.EffectMagic),
            nameof(ServerGameData.CarTransformationButton), nameof(ServerGameData.FlyingTransformationButton),
            nameof(ServerGameData.WolfTransformationButton), nameof(ServerGameData.BikeTransformationButton));
}
