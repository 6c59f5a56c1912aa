/*
 * Checks that the service objects exist once and last across scene loads, that a later copy
 * removes itself, and that services are present when a run starts past scene 0. Live and AllOf
 * count components below the services root, so the tests can tell a surviving service from a
 * duplicate.
 */
using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Objects;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;

namespace Ironvale.Game.Tests.Ads;

public sealed class ServicesTests
{
    /// <summary>
    /// Counts living components of the type, inactive ones included; with no current runtime or no
    /// services root the result is zero, not an error.
    /// </summary>
    private static int Live<T>() where T : Behaviour
    {
        int count = 0;
        foreach (var c in Engine.Hosting.Runtime.HasCurrent ? AllOf<T>() : Array.Empty<T>()) if (c.IsAlive()) count++;
        return count;
    }

    private static T[] AllOf<T>() where T : Behaviour
    {
        var root = SceneObject.Find(ServicesPrefab.RootName);
        return root == null ? Array.Empty<T>() : root.GetComponentsInChildren<T>(includeInactive: true);
    }

    [Fact]
    public void The_services_placed_by_scene_0_survive_every_load_as_one_copy_each()
    {
        using var f = new AdsFixture(startScene: 0);
        var ads = f.Ads;
        // The route goes back through scene 0, where a second set of services could appear, and
        // then leaves it again.
        foreach (int scene in new[] { 1, AdsFixture.Menu, AdsFixture.City, 0, AdsFixture.Menu })
        {
            f.Load(scene);
            f.Step(2);
        }

        Assert.Same(ads, AdsManagerWrapper.Instance);
        Assert.Equal(1, Live<AdsManagerWrapper>());
        Assert.Equal(1, Live<ByteBrewManager>());
        Assert.Equal(1, Live<DataSetter>());
        Assert.Equal(1, Live<ByteBrewconfig>());
        Assert.Equal(1, Live<FbAnalytics>());
        // The facade's banner strip and cover have to survive with it, or later ads would use dead
        // objects.
        Assert.True(ads.bannerBG.IsAlive() && ads.blackImage.IsAlive());
    }

    [Fact]
    public void A_later_copy_destroys_itself_and_the_first_stays_registered()
    {
        using var f = new AdsFixture();
        // The references are taken before the copy is made, so the checks below compare identity
        // and not just presence.
        var (ads, manager, setter) = (f.Ads, f.AdAnalytics, DataSetter.Instance);
        var copy = EngineObject.Instantiate(ServicesPrefab.Prefab);
        f.Step();

        Assert.Same(ads, AdsManagerWrapper.Instance);
        Assert.Same(manager, ByteBrewManager.Instance);
        Assert.Same(setter, DataSetter.Instance);
        // The copy has lost its behaviours one frame later, inactive ones included.
        Assert.Empty(copy.GetComponentsInChildren<Behaviour>(includeInactive: true));
    }

    [Fact]
    public void The_named_event_facade_is_created_on_first_use_when_no_scene_has_one()
    {
        using var f = new AdsFixture(startScene: AdsFixture.Menu, placeServices: false);
        // Confirms the starting point: without this the test could pass on an object that was
        // already there.
        Assert.Null(SceneObject.Find(nameof(FbAnalytics)));

        FbAnalytics.Instance.LogEvent("MainMenu");

        Assert.NotNull(SceneObject.Find(nameof(FbAnalytics)));
        // Two reads give the same object, so the creation happens once.
        Assert.Same(FbAnalytics.Instance, FbAnalytics.Instance);
        Assert.Single(f.Primary, e => e.Name == "MainMenu");
    }

    [Theory]
    [InlineData(AdsFixture.City)]
    [InlineData(AdsFixture.Menu)]
    public void A_run_started_past_scene_0_gets_the_services_from_the_bootstrap(int scene)
    {
        using var f = new AdsFixture(startScene: scene);
        f.InitAds();
        Assert.True(f.Ads.IsInterstitialAvailable());
        Assert.NotNull(ByteBrewManager.Instance);
        Assert.NotNull(ByteBrewconfig.Instance);
    }
}
