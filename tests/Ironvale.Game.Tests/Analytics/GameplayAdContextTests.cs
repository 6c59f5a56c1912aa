/*
 * Builds the city scene, steps it three frames and checks the tags it leaves on the shared
 * ByteBrewManager and DataSetter instances: location, environment, ad detail, mode and screen.
 */
using Ironvale.Game.Analytics;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Analytics;

public sealed class GameplayAdContextTests
{
    [Fact]
    public void TheCityTagsItsAdContextSoImpressionsCarryWhereAndTheirEventHasAName()
    {
        using var city = new CityScene();
        city.Host.Step(3);
        var manager = ByteBrewManager.Instance!;
        // Compared as one tuple, so a failure shows all three tags together.
        Assert.Equal(("CareerMode_levelSelection", ByteBrewEventTags.GAME_PLAY, ByteBrewEventTags.GAME_PLAY_AD_DETAIL),
            (manager.currentLocation, manager.currentEnvironment, manager.currentAdDetail));
        Assert.Equal((nameof(ModeType.CareerMode), allScreens.levelSelection), (DataSetter.Instance!.CurrentMode, DataSetter.Instance.currentScreen));
    }
}
