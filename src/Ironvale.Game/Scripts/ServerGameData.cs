/*
 * Holds the tunable gameplay numbers as one serialisable record, which ZantrelDataManager turns
 * into JSON, parses back and puts in force. Field initialisers are the code defaults, and
 * SceneValues overrides five of them. ServerGameDataLimits names the fields one by one to bring
 * them into range, so a new number needs a row there too.
 */
namespace Ironvale.Game;

/// <summary>Gameplay values tuned from the server. Field order and spellings are the remote document's.</summary>
[Serializable]
public sealed class ServerGameData
{
    public float TimeToForceDisplayAd = 0;
    /// <summary>
    /// Zero lies outside the accepted 1 to 1,000,000, so the limits table turns it into 1000.
    /// </summary>
    public int PlayerHealth = 0;
    public int EnemyDifficulty = 0;
    public int[]? QuestOrder = null;
    public float TimeAfterCutSceneSkippable = 0;
    public int FirstCallTime = 0;
    public int SecondCallTime = 0;
    public int SecretModeTimer = 0;
    public int CutSceneSkip = 1;
    public int TutorialSkip = 1;
    /// <summary>
    /// Accepted from 1 to 600, unlike the neighbouring switches, which are 0 or 1.
    /// </summary>
    public int CutscneSkipTime = 30;
    public int Wordfromsponser = 0;
    public int React = 1;
    public int AppOpen = 1;
    public int ShowInterstitialOnCross = 1;
    public int RewardedAd = 1;
    public int RewardedInter = 0;
    public int EffectShark = 1;
    public int Missile = 1;
    public int EffectRoar = 0;
    public int FireBall = 0;
    public int GroundSmash = 1;
    public int EffectTornado = 0;
    public int EffectRunSmash = 0;
    public int EffectMagic = 1;
    public int CarTransformationButton = 0;
    public int FlyingTransformationButton = 0;
    public int WolfTransformationButton = 0;
    public int BikeTransformationButton = 0;

    /// <summary>The values the gameplay scene authors (and the served document carries).</summary>
    public static ServerGameData SceneValues() => new()
    {
        PlayerHealth = 1000,
        QuestOrder = Array.Empty<int>(),
        FirstCallTime = 10,
        SecondCallTime = 60,
        SecretModeTimer = 600,
    };
}
