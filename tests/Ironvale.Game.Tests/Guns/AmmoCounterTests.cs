/*
 * Tests the ammunition window: clips, refills, the empty-gun hint, the two labels and the handling
 * of gun indexes that do not exist. Each test builds a Lot, which starts a play fixture, fills the
 * window with four guns, attaches labels and a hint window, and records warnings. Tests then set
 * Loaded, Reserve or SelectedWeapon directly and either call the window or step frames so that it
 * notices. ActivateGun takes a slot where 0 is the fists, so slot 4 is Guns[3].
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.Shooter;
using Ironvale.Game.Tests.Gameplay;

namespace Ironvale.Game.Tests.Guns;

public class AmmoCounterTests
{
    /// <summary>The play fixture's ammunition window with four guns, its labels and the hint window.</summary>
    private sealed class Lot : IDisposable
    {
        public GameplayFixture Game { get; }
        public List<ShooterGun> Guns { get; }
        public AmmoCounter Ammo => Game.Manager.AmmoCounterWindow!;
        public SceneObject Hint => Game.Manager.InteractableTutorialWindow!;
        public Text Mag { get; } 
        public Text Reserve { get; }
        public List<string> Warnings { get; } = new();

        public Lot()
        {
            // Some tests expect a once-only warning, so what earlier tests already logged is
            // forgotten first.
            Log.ResetOnce();
            Game = new GameplayFixture(gm =>
            {
                // The hint window is handed to the manager in the fixture's callback and starts
                // hidden, so a visible one means the game showed it.
                var hint = new SceneObject("InteractableTutorialWindow");
                hint.SetActive(false);
                gm.InteractableTutorialWindow = hint;
            });
            Guns = GunRack.Fill(Ammo);
            Mag = new SceneObject("MagCounter").AddComponent<Text>();
            Reserve = new SceneObject("InventoryCounter").AddComponent<Text>();
            Ammo.MagCounter = Mag;
            Ammo.InventoryCounter = Reserve;
            // Subscribed after the setup, so Warnings starts with the first frame.
            Log.MessageLogged += Keep;
            Game.Host.Step();
        }

        private void Keep(LogLevel level, string line) { if (level == LogLevel.Warning) Warnings.Add(line); }

        /// <summary>Frames with the hint closed after each; how many of them showed it.</summary>
        public int HintsOver(int frames)
        {
            // Closing the hint after each frame makes a repeat visible: a hint left open would
            // otherwise count in every frame, and one shown again could not be told apart.
            int shown = 0;
            for (int i = 0; i < frames; i++)
            {
                Game.Host.Step();
                if (Hint.ActiveSelf) shown++;
                Hint.SetActive(false);
            }
            return shown;
        }

        public void Dispose()
        {
            // The event is static, so a handler left on it would outlive this test and keep
            // collecting lines.
            Log.MessageLogged -= Keep;
            Game.Dispose();
        }
    }

    // selected gun (0..3), reserve before, after one clip
    [Theory]
    [InlineData(0, 60, 70)]
    [InlineData(0, 10, 24)]
    [InlineData(1, 250, 250)]
    [InlineData(3, 100, 160)]
    public void AClipFillsTheSelectedGunUpToItsMaximum(int weapon, int reserve, int expected)
    {
        using var lot = new Lot();
        lot.Ammo.SelectedWeapon = weapon;
        lot.Guns[weapon].Reserve = reserve;
        // The clip adds 14 to the first gun, so 10 becomes 24, but 60 stops at the maximum of 70.
        // The fourth gun goes from 100 to 160, and a full reserve of 250 stays as it is.
        lot.Ammo.AddAmmoClip();
        Assert.Equal(expected, lot.Guns[weapon].Reserve);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AClipForNoGunOnlyLogs(int weapon)
    {
        using var lot = new Lot();
        // With four guns, 4 is just past the end and -1 just before the start. The first gun is
        // lowered to 10 so that a clip given to it by mistake would show.
        lot.Ammo.SelectedWeapon = weapon;
        lot.Guns[0].Reserve = 10;
        lot.Ammo.AddAmmoClip();
        Assert.Equal([10, 250, 140, 300], lot.Guns.Select(g => g.Reserve));
        Assert.Contains("WEAPONS UNAVAILABLE FOR AMMO RECHARGE", lot.Warnings);
    }

    [Fact]
    public void ARefillSetsEveryReserveLeavesTheMagazinesAndClearsTheWarning()
    {
        using var lot = new Lot();
        lot.Game.Manager.ActivateGun(4);
        var minigun = lot.Guns[3];
        minigun.Loaded = 0;
        minigun.Reserve = 0;
        lot.Guns[1].Loaded = 7;
        // Three frames with an empty gun give one hint, and the flag checked next is what the
        // refill must clear.
        Assert.Equal(1, lot.HintsOver(3));
        Assert.True(lot.Ammo.RechargeWarningGiven);
        minigun.Reserve = 20;
        lot.Ammo.RechargeAmmo();
        Assert.Equal([70, 250, 140, 300], lot.Guns.Select(g => g.Reserve));
        // The magazines keep their values, including the 7 and the 0 set above; only reserves are
        // refilled.
        Assert.Equal([12, 7, 7, 0], lot.Guns.Select(g => g.Loaded));
        Assert.False(lot.Ammo.RechargeWarningGiven);
    }

    [Fact]
    public void AnEmptyGunShowsTheHintOncePerEmptySpell()
    {
        using var lot = new Lot();
        lot.Game.Manager.ActivateGun(1);
        var pistol = lot.Guns[0];
        (pistol.Loaded, pistol.Reserve) = (0, 0);
        Assert.Equal(1, lot.HintsOver(5));
        // The refill ends the empty spell: no hint while the reserve is back, and one new hint
        // when the gun is emptied again.
        lot.Ammo.RechargeAmmo();
        Assert.Equal(0, lot.HintsOver(3));
        (pistol.Loaded, pistol.Reserve) = (0, 0);
        Assert.Equal(1, lot.HintsOver(5));
    }

    [Fact]
    public void TheLabelsShowTheGunInHandAndHideWithTheFists()
    {
        using var lot = new Lot();
        lot.Game.Manager.ActivateGun(3);
        // Set on the gun directly, so the label can only show 5 if the window reads the gun again
        // in the next frame.
        lot.Guns[2].Loaded = 5;
        lot.Game.Host.Step();
        Assert.Equal(("5", "140"), (lot.Mag.Value, lot.Reserve.Value));
        Assert.True(lot.Mag.SceneObject.ActiveSelf);
        lot.Game.Manager.ActivateGun(0);
        lot.Game.Host.Step();
        Assert.False(lot.Mag.SceneObject.ActiveSelf);
        Assert.False(lot.Reserve.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASelectedGunOutsideTheListSkipsTheDisplayWithOneLine()
    {
        using var lot = new Lot();
        lot.Ammo.GunEquipped = true;
        lot.Ammo.SelectedWeapon = 7;
        // Five frames with a bad index must still log one line, and the damage of a missing gun
        // reads as 0.
        lot.Game.Host.Step(5);
        Assert.Single(lot.Warnings, w => w.Contains("gun 7", StringComparison.Ordinal));
        Assert.Equal(0, lot.Ammo.GetGunDamage());
    }

    [Fact]
    public void AShortListIsSkippedByTheRefillAndLoggedOnce()
    {
        using var lot = new Lot();
        // The log counts guns from 1, so removing index 3 is reported as "no gun 4". Refilling
        // twice shows that the first gun is still filled and the line is not repeated.
        lot.Ammo.Weapons.RemoveAt(3);
        lot.Guns[0].Reserve = 1;
        lot.Ammo.RechargeAmmo();
        lot.Ammo.RechargeAmmo();
        Assert.Equal(70, lot.Guns[0].Reserve);
        Assert.Single(lot.Warnings, w => w.Contains("no gun 4", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGunDamageIsTruncated()
    {
        using var lot = new Lot();
        lot.Ammo.SelectedWeapon = 2;
        // 110.9 tells truncation from rounding, which would give 111.
        lot.Guns[2].Damage = 110.9f;
        Assert.Equal(110, lot.Ammo.GetGunDamage());
    }
}
