using Ironvale.Engine.Objects;
using Ironvale.Game.Analytics;

namespace Ironvale.Content.Prefabs.AdsUI;

/// <summary>A screen tag: when its screen shows it sets the ad context, then tags the location.</summary>
public static class ScreenTagPrefab
{
    public static SetScreenType Add(SceneObject screen, allScreens location, string adDetail, string environment, string subLocation)
    {
        var tag = screen.AddComponent<SetScreenType>();
        tag.myScreen = location;
        tag.myLocation = location;
        tag.justBeforeSettingCurrentState.Add(() =>
            ByteBrewManager.Instance?.SetByteBrewData(adDetail, environment, location.ToString(), subLocation));
        return tag;
    }

    /// <summary>
    /// The play scene's tag: the career mode's level, so the location reads the mode and the
    /// screen joined ("CareerMode_levelSelection"), the context "game_play" and the impression
    /// event "gameplay_ad_detail". Leaving the scene sends the level's ad summary.
    /// </summary>
    public static SetScreenType AddGameplay(SceneObject scene)
    {
        var tag = scene.AddComponent<SetScreenType>(t =>
        {
            t.myScreen = allScreens.levelSelection;
            t.myLocation = allScreens.levelSelection;
            t.isConcatinate = true;
            t.isOnDisableEvent = false;
        });
        tag.justBeforeSettingCurrentState.Add(static () =>
        {
            DataSetter.Instance?.SetMode((int)ModeType.CareerMode);
            ByteBrewManager.Instance?.SetByteBrewData(ByteBrewEventTags.GAME_PLAY_AD_DETAIL, ByteBrewEventTags.GAME_PLAY, ByteBrewEventTags.GAME_PLAY, string.Empty);
        });
        tag.AfterDisable.Add(tag.LogTotalAdsGP);
        return tag;
    }
}
