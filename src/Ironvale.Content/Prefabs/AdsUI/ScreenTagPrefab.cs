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
}
