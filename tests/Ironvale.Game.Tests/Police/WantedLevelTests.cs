/*
 * Checks the police wanted level, from points to the units sent out. Each test builds a WantedLot,
 * raises points through IncreaseWantedLevel and, where time matters, moves the headless host on
 * with Step or RunFor so the cool-down, the level bands and the timed respawn can run. Results are
 * read back from the GameManager and from the lot, whose Out lists the active units of
 * PoliceParentPool and so misses a unit that was put only into a pool. A value read straight after
 * IncreaseWantedLevel, with no step between, shows what that call did by itself.
 */
using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Police;

public sealed class WantedLevelTests
{
    /// <summary>
    /// In these tests totals of 100, 300, 600, 900 and 1200 points show one to five stars; a total
    /// between two of them, such as 450, keeps the lower row.
    /// </summary>
    [Theory]
    [InlineData("fresh, 350")]
    [InlineData("two stars, +100")]
    [InlineData("fresh, 1500")]
    [InlineData("three stars, +600")]
    [InlineData("five stars, +100")]
    [InlineData("switch off, 500")]
    [InlineData("tutorial, 500")]
    public void ALevelCheckLightsTheRowReachedOrChangesNothing(string start)
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        // The text only picks a case and is not parsed for numbers, so a new row without a case of
        // its own runs the default arm, where the points must stay at zero.
        switch (start)
        {
            case "fresh, 350":
                gm.IncreaseWantedLevel(350);
                Assert.Equal(2, lot.StarsShown);
                Assert.True(gm.WantedLevelStars[0]!.ActiveSelf && gm.WantedLevelStars[1]!.ActiveSelf);
                Assert.Equal("Criminal!", lot.CaptionText.Value);
                Assert.True(lot.Caption.ActiveSelf);
                Assert.Equal(60f, gm.CoolDownTime);
                // The slice is the full time of the row reached. The cool-down starts from it and
                // is held at it while an officer is near.
                Assert.Equal(60f, gm.CoolDownTimeSlice);
                Assert.Single(lot.Out);
                Assert.Equal(1, gm.ActivePoliceCars);
                Assert.True(gm.Wanted);
                break;
            case "two stars, +100":
                gm.IncreaseWantedLevel(350);
                lot.Host.Step(30);
                float coolDown = gm.CoolDownTime;
                gm.IncreaseWantedLevel(100);
                // 350 + 100 = 450 is still the two-star row. Lighting that row again would put the
                // cool-down back to 60 s, so the value left after 30 steps must not move.
                Assert.Equal(coolDown, gm.CoolDownTime);
                Assert.Equal(450, gm.WantedPointsCount);
                Assert.Equal(2, lot.StarsShown);
                Assert.Single(lot.Out);
                break;
            case "fresh, 1500":
                gm.IncreaseWantedLevel(1500);
                // The points stop at 1200, so the 300 above that are lost.
                Assert.Equal(1200, gm.WantedPointsCount);
                Assert.Equal(5, lot.StarsShown);
                Assert.Equal(120f, gm.CoolDownTime);
                Assert.Equal("Most Wanted!", lot.CaptionText.Value);
                lot.Host.RunFor(1f);
                Assert.Equal(5, lot.StarsShown);
                Assert.Equal(5, gm.WantedLevelScale);
                break;
            case "three stars, +600":
                gm.IncreaseWantedLevel(600);
                Assert.Equal(3, lot.StarsShown);
                Assert.Equal(80f, gm.CoolDownTime);
                lot.Host.Step();
                gm.IncreaseWantedLevel(600);
                // 600 + 600 = 1200 goes from three stars straight to five. The new 120 s has lost
                // only the time of two steps, hence the narrow range below.
                lot.Host.Step(2);
                Assert.Equal(5, lot.StarsShown);
                Assert.InRange(gm.CoolDownTime, 119.9f, 120f);
                break;
            case "five stars, +100":
                gm.IncreaseWantedLevel(1200);
                lot.Host.Step();
                coolDown = gm.CoolDownTime;
                // Taken before the extra points, because lighting the top row again would show up
                // as another unit out or a restarted cool-down.
                int placesOut = gm.ActivePoliceCars;
                gm.IncreaseWantedLevel(100);
                Assert.Equal(1200, gm.WantedPointsCount);
                Assert.Equal(coolDown, gm.CoolDownTime);
                Assert.Equal(placesOut, gm.ActivePoliceCars);
                Assert.Equal(5, lot.StarsShown);
                break;
            default:
                // Either flag alone must stop the points from being counted, so no star, caption
                // or unit can follow from them.
                if (start.StartsWith("switch")) gm.activateWantedSystem = false;
                else gm.TutorialActive = true;
                gm.IncreaseWantedLevel(500);
                Assert.Equal(0, gm.WantedPointsCount);
                Assert.Equal(0, lot.StarsShown);
                Assert.Empty(lot.Out);
                Assert.False(lot.Caption.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void ACaptionStillShowingKeepsItsTextAndTheNextLevelAfterItHidShowsItsOwn()
    {
        using var lot = new WantedLot();
        lot.Manager.IncreaseWantedLevel(100);
        Assert.Equal("Wanted!", lot.CaptionText.Value);
        lot.Host.Step();
        // 100 + 200 = 300 reaches the second row while the first caption is still up. The star is
        // lit, but the text is set only when the caption is hidden.
        lot.Manager.IncreaseWantedLevel(200);
        Assert.Equal(2, lot.StarsShown);
        Assert.Equal("Wanted!", lot.CaptionText.Value);
        // The lot's caption hides itself after 2 s, so 2.1 s is just enough. The next 300 points
        // make 600, the third row.
        lot.Host.RunFor(2.1f);
        Assert.False(lot.Caption.ActiveSelf);
        lot.Manager.IncreaseWantedLevel(300);
        Assert.Equal("Vigilante!", lot.CaptionText.Value);
    }

    [Fact]
    public void OneStarSendsLevelTwoUnitsUntilUnderTwentySecondsThenLevelOne()
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        gm.IncreaseWantedLevel(100);
        var first = Assert.Single(lot.Out);
        // The first unit leaves inside IncreaseWantedLevel, before a step has compared the
        // cool-down with its bands, so it still comes from pool 1. The step below raises the scale
        // to 2 while one star stays lit.
        Assert.Equal(1, first.GetComponent<PoliceCarHealth>()!.PoolNumber);
        Assert.True(first.GetComponent<PoliceCarAI>()!.OnPursuit);
        lot.Host.Step();
        Assert.Equal(2, gm.WantedLevelScale);
        Assert.Equal(1, lot.StarsShown);
        // The respawn 5 s later comes from level 2.
        lot.Host.RunFor(5.1f);
        Assert.Equal(2, gm.ActivePoliceCars);
        Assert.Contains(lot.Out, u => u.GetComponent<PoliceCarHealth>()!.PoolNumber == 2);

        // Just under the 20 s edge, so the next step drops the scale to 1 and later units come
        // from pool 1.
        gm.CoolDownTime = 19.9f;
        lot.Host.Step();
        Assert.Equal(1, gm.WantedLevelScale);
        var second = lot.Out.First(u => u.GetComponent<PoliceCarHealth>()!.PoolNumber == 2);
        second.GetComponent<PoliceCarHealth>()!.DeadWithoutFight();
        // The death frees a place that is filled at once from the current level. The count stays
        // at 2, both pool 1 units are now out, and the dead unit is back in list B, which is full
        // again.
        Assert.Equal(2, gm.ActivePoliceCars);
        Assert.Equal(2, lot.Out.Count(u => u.GetComponent<PoliceCarHealth>()!.PoolNumber == 1));
        Assert.Equal(2, gm.PolicePoolListB.Count);
    }

    /// <summary>
    /// The bands compare strictly: with exactly 20, 40 or 60 s left, the scale set beforehand must
    /// survive the step.
    /// </summary>
    [Theory]
    [InlineData(20f, 3)]
    [InlineData(40f, 4)]
    [InlineData(60f, 2)]
    public void ABandEdgeItselfChangesNothing(float remaining, int scale)
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        gm.IncreaseWantedLevel(900);
        gm.WantedLevelScale = scale;
        gm.CoolDownTime = remaining;
        // With time frozen the step takes nothing off the cool-down, so it is compared at exactly
        // the edge value.
        Engine.Timing.Time.TimeScale = 0f;
        lot.Host.Step();
        Assert.Equal(scale, gm.WantedLevelScale);
        Assert.Equal(4, lot.StarsShown);
        Engine.Timing.Time.TimeScale = 1f;
    }

    [Fact]
    public void AnOfficerInRangeHoldsTheCoolDownAtItsSlice()
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        gm.PlayerInvincible = true;
        gm.IncreaseWantedLevel(300);
        var officer = lot.Enemies.Gunman("officer");
        // Five metres away is within the officer's range, and while he is there the cool-down goes
        // back to its 60 s slice instead of running out over the 30 s.
        officer.Transform.Position = lot.Enemies.Player.Transform.Position + new Vector3(5f, 0f, 0f);
        lot.Host.RunFor(30f);
        Assert.InRange(gm.CoolDownTime, 59f, 60f);
        Assert.Equal(2, lot.StarsShown);
        officer.SetActive(false);
        // 60 - 41 = 19 s, just under the 20 s edge, where one star is left.
        lot.Host.RunFor(41f);
        Assert.Equal(1, lot.StarsShown);
    }

    [Fact]
    public void BelowZeroEverythingResetsAndTheSweepPaysNothing()
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        var robot = lot.Enemies.Gunman("police robot");
        robot.SetActive(false);
        // At the front of list E the robot is the first unit sent at five stars. He is also added
        // to PoliceParentPool, since the sweep and the lot's Out go by that array.
        gm.PolicePoolListE.Insert(0, robot);
        gm.PoliceParentPool = gm.PoliceParentPool.Append(robot).ToArray();
        gm.IncreaseWantedLevel(1200);
        Assert.True(robot.ActiveSelf);
        lot.Host.RunFor(5.1f);
        Assert.Equal(2, gm.ActivePoliceCars);
        int coins = gm.CoinsCount, xp = gm.XpCount;
        // Out of the robot's range, or he would hold the cool-down.
        lot.Enemies.Player.Transform.Position += new Vector3(0f, 0f, -300f);
        lot.Host.Step();
        // So little is left that the next step takes it below zero and sets off the reset.
        gm.CoolDownTime = 0.001f;
        lot.Host.Step();
        Assert.Equal(0, lot.StarsShown);
        Assert.Equal(0, gm.WantedPointsCount);
        Assert.Equal(0, gm.WantedLevelScale);
        Assert.Equal(0f, gm.CoolDownTimeSlice);
        Assert.False(gm.Wanted);
        Assert.Empty(lot.Out);
        Assert.Equal(0, gm.ActivePoliceCars);
        Assert.Equal(coins, gm.CoinsCount);
        Assert.Equal(xp, gm.XpCount);
        Assert.False(gm.HealthPickUpActive);
        Assert.False(AmmoCounter.Instance!.AmmoPickUpActive);
        // The pool's own two units plus the robot: the sweep returns units to their list as well
        // as switching them off.
        Assert.Equal(3, gm.PolicePoolListE.Count);
        Assert.Contains(robot, gm.PolicePoolListE);
        // Longer than the 5 s respawn time, so a respawn call that outlived the reset would show
        // up here.
        lot.Host.RunFor(6f);
        Assert.Empty(lot.Out);
        Assert.Equal(0, gm.WantedPointsCount);
    }

    [Fact]
    public void TheSecondNearestPointIsUsedAndLevelFiveKeepsItsHeightUnlessTheSceneSetsOne()
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        gm.IncreaseWantedLevel(100);
        var unit = Assert.Single(lot.Out);
        // The points lie 10, 20 and 30 m from the player, so child 1, at 20 m, is the second
        // nearest.
        Assert.Equal(lot.Points.Transform.GetChild(1).Position, unit.Transform.Position);
        Assert.Equal(Quaternion.Identity, unit.Transform.Rotation);

        // Runs the level out first, so the 1200 points below start from zero and the level 1 unit
        // has been swept in.
        gm.CoolDownTime = 0.001f;
        lot.Host.Step();
        gm.IncreaseWantedLevel(1200);
        var level5 = lot.Out.Single(u => u.GetComponent<PoliceCarHealth>()!.PoolNumber == 5);
        Assert.Equal(lot.Points.Transform.GetChild(1).Position.Y, level5.Transform.Position.Y);
        level5.GetComponent<PoliceCarHealth>()!.DeadWithoutFight();
        // Must be set before the spawn, which reads it when it places the unit. The direct call
        // sends a unit without waiting for the respawn time.
        gm.Level5SpawnHeight = 7f;
        gm.SpawnPoliceCars();
        Assert.Contains(lot.Out, u => u.Transform.Position.Y == 7f);
    }

    [Theory]
    [InlineData("no points")]
    [InlineData("no player")]
    [InlineData("empty pool")]
    public void WithoutPointsPlayerOrUnitsNothingIsSentAndNothingIsScheduled(string missing)
    {
        using var lot = new WantedLot(unitsPerPool: missing == "empty pool" ? 0 : 2, withPoints: missing != "no points");
        var gm = lot.Manager;
        var player = gm.ActivePlayer;
        if (missing == "no player") gm.ActivePlayer = null;
        gm.IncreaseWantedLevel(100);
        Assert.Empty(lot.Out);
        Assert.Equal(0, gm.ActivePoliceCars);
        // The star lights even though no unit can be sent: the level does not depend on the
        // dispatch.
        Assert.Equal(1, lot.StarsShown);
        // Mended now, still nothing comes: no timed call was left behind.
        gm.ActivePlayer = player;
        if (missing == "empty pool") gm.PolicePoolList.Add(WantedLot.Unit("Late", 1));
        lot.Host.RunFor(6f);
        // The late unit is not in PoliceParentPool, so Out would not list it; the manager's own
        // count has to be checked.
        Assert.Equal(0, gm.ActivePoliceCars);
    }

    [Fact]
    public void AnActiveOrDestroyedFrontEntryIsDroppedAndTheNextSent()
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        var busy = WantedLot.Unit("Busy", 1);
        busy.SetActive(true);
        busy.Transform.Position = new Vector3(99f, 0f, 0f);
        var gone = WantedLot.Unit("Gone", 1);
        EngineObject.Destroy(gone);
        // A step lets the destruction take effect before the object goes into the pool.
        lot.Host.Step();
        gm.PolicePoolList.Insert(0, gone);
        // The list now reads busy, gone, then the lot's two units. The first two are dropped and
        // the third is sent, which leaves the single entry checked at the end.
        gm.PolicePoolList.Insert(0, busy);
        gm.IncreaseWantedLevel(100);
        // A unit that is sent gets moved to a spawn point, so the unchanged position shows the
        // busy one was passed over.
        Assert.Equal(new Vector3(99f, 0f, 0f), busy.Transform.Position);
        Assert.DoesNotContain(busy, gm.PolicePoolList);
        Assert.DoesNotContain(gone, gm.PolicePoolList);
        Assert.Equal(1, gm.ActivePoliceCars);
        Assert.Single(gm.PolicePoolList);
    }

    [Fact]
    public void ShortStarsAMissingCaptionAnOfficerlessCarAndAPoolNumberOutOfRangeAreSurvived()
    {
        using var lot = new WantedLot();
        var gm = lot.Manager;
        var stars = gm.WantedLevelStars;
        gm.WantedLevelStars = [stars[0], null, stars[2]];
        gm.WantedLevelTextFlash = null;
        gm.IncreaseWantedLevel(600);
        // The icons are checked one by one because the lot's StarsShown would fail on the null
        // entry. StarsLit counts the level, 3, not the two icons that exist.
        Assert.True(stars[0]!.ActiveSelf && stars[2]!.ActiveSelf);
        Assert.Equal(3, gm.StarsLit);
        Assert.Equal(1, lot.Enemies.Lot.Warnings("star icons"));
        Assert.Equal(1, lot.Enemies.Lot.Warnings("no caption object"));

        // A car with no officer and no spots still counts as out, so it gives up past 100 m.
        var car = lot.Out.Single();
        // Three stars send a pool 3 unit, which the lot builds without a driver, so one is added
        // here.
        var driver = car.GetComponent<PoliceCarAI>() ?? car.AddComponent<PoliceCarAI>();
        driver.InitiatePoliceman();
        Assert.True(driver.PoliceOut);
        lot.Enemies.Player.Transform.Position += new Vector3(0f, 0f, 150f);
        lot.Host.Step();
        Assert.False(car.ActiveSelf);
        Assert.Contains(car, gm.PolicePoolListC);

        // A unit of no pool frees its place and is never pooled again.
        var stray = WantedLot.Unit("Stray", 7);
        // Placed at the front of the current level's pool, the stray is the next unit sent once
        // the one outside dies.
        gm.PoolOfLevel(gm.WantedLevelScale)!.Insert(0, stray);
        lot.Out.Single().GetComponent<PoliceCarHealth>()!.DeadWithoutFight();
        Assert.True(stray.ActiveSelf);
        stray.GetComponent<PoliceCarHealth>()!.DeadWithoutFight();
        Assert.False(stray.ActiveSelf);
        for (int level = 1; level <= 5; level++) Assert.DoesNotContain(stray, gm.PoolOfLevel(level)!);
        Assert.False(stray.GetComponent<PoliceCarHealth>()!.Place.IsOut);
        // The stray's own death also freed a place, and a regular unit has filled it.
        Assert.Equal(1, gm.ActivePoliceCars);
    }
}
