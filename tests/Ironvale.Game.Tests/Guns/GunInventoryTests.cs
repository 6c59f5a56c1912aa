/*
 * Tests the gun selection window: which entry it opens on, stepping through the list, equipping a
 * gun, and lists or records that are wrong. Lot builds the window inside the fixture's setup
 * callback with a chosen number of display objects and gun records, and keeps the log lines. Tests
 * open the window through the manager, move with NextItem, PreviousItem or ResetList, and read
 * back the index, the name, the bars and the visible entry. Entry indexes match gun slots, with 0
 * for the fists.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Ironvale.Game.Tests.Gameplay;

namespace Ironvale.Game.Tests.Guns;

public class GunInventoryTests
{
    private static readonly string[] Names = ["FISTS", "PISTOL", "RIFLE", "SHOTGUN", "MINIGUN"];

    private sealed class Lot : IDisposable
    {
        public GameplayFixture Game { get; }
        /// <summary>
        /// Assigned inside the fixture's callback, so it is usable only once the Lot constructor
        /// has finished.
        /// </summary>
        public GunInventory Inventory { get; private set; } = null!;
        public List<string> Lines { get; } = new();
        public Text Name => Inventory.GunNameText!;
        public Image Power => Inventory.PowerFiller!;

        /// <summary>
        /// Separate counts allow lists of different length, and edit can damage records before the
        /// window receives them.
        /// </summary>
        public Lot(int guns = 5, int data = 5, Action<List<GunStats?>>? edit = null)
        {
            Log.ResetOnce();
            // Subscribed before the fixture is built, so lines logged while the window starts up
            // are kept too.
            Log.MessageLogged += Keep;
            Game = new GameplayFixture(gm =>
            {
                var window = new SceneObject("InventoryInterface");
                window.SetActive(false);
                gm.InventoryInterface = window;
                var stats = new List<GunStats?>();
                // Power grows by 0.2 per entry, so the bar tells entries apart: index 4 gives 0.8.
                for (int i = 0; i < data; i++) stats.Add(new GunStats { Name = Names[i % 5], Power = 0.2f * i, Damage = 0.5f, Range = 0.5f, Reload = 0.5f });
                edit?.Invoke(stats);
                var shown = new List<SceneObject?>();
                for (int i = 0; i < guns; i++)
                {
                    var entry = new SceneObject("GunEntry" + i, window.Transform);
                    // Entries start hidden, so Shown reports only those the inventory has turned
                    // on.
                    entry.SetActive(false);
                    shown.Add(entry);
                }
                Inventory = window.AddComponent<GunInventory>(g =>
                {
                    g.Guns = shown;
                    g.GunsData = stats;
                    g.GunNameText = new SceneObject("GunNameText", window.Transform).AddComponent<Text>();
                    g.PowerFiller = new SceneObject("Power", window.Transform).AddComponent<Image>();
                    g.DamageFiller = new SceneObject("Damage", window.Transform).AddComponent<Image>();
                    g.RangeFiller = new SceneObject("Range", window.Transform).AddComponent<Image>();
                    g.ReloadFiller = new SceneObject("Reload", window.Transform).AddComponent<Image>();
                });
            });
            Game.Host.Step();
        }

        /// <summary>
        /// Keeps lines of every level, not just warnings.
        /// </summary>
        private void Keep(LogLevel level, string line) => Lines.Add(line);

        /// <summary>
        /// Indexes of the entries switched on themselves, whether or not the window around them is
        /// open. One element means the previous entry was hidden properly.
        /// </summary>
        public int[] Shown() => Inventory.Guns.Select((g, i) => (g, i)).Where(p => p.g!.ActiveSelf).Select(p => p.i).ToArray();

        public void Dispose()
        {
            Log.MessageLogged -= Keep;
            Game.Dispose();
        }
    }

    [Fact]
    public void ItOpensOnTheSlotInHandAndStepsWithoutWrapping()
    {
        using var lot = new Lot();
        var gm = lot.Game.Manager;
        gm.OpenInventory();
        Assert.Equal(2, lot.Inventory.CurrentIndex);
        Assert.Equal("RIFLE", lot.Name.Value);
        Assert.Equal([2], lot.Shown());
        // From 2 the three steps give 3, 4 and 4 again: the end holds instead of wrapping to the
        // fists. PreviousItem after ResetList checks the same at 0.
        lot.Inventory.NextItem();
        lot.Inventory.NextItem();
        lot.Inventory.NextItem();
        Assert.Equal((4, "MINIGUN"), (lot.Inventory.CurrentIndex, lot.Name.Value));
        Assert.Equal([4], lot.Shown());
        Assert.Equal(0.8f, lot.Power.FillAmount, 4);
        lot.Inventory.ResetList();
        lot.Inventory.PreviousItem();
        Assert.Equal((0, "FISTS"), (lot.Inventory.CurrentIndex, lot.Name.Value));
        Assert.Equal([0], lot.Shown());
    }

    [Fact]
    public void SelectLogsEquipsTheEntryAndClosesTheWindow()
    {
        using var lot = new Lot();
        var gm = lot.Game.Manager;
        gm.OpenInventory();
        lot.Inventory.NextItem();
        // Set away from 1 so that the check below proves SelectGun restored normal speed.
        Time.TimeScale = 0.5f;
        lot.Inventory.SelectGun();
        Assert.Contains("Current Gun Index is 3", lot.Lines);
        Assert.Equal(3, gm.CurrentGun);
        Assert.False(gm.InventoryInterface!.ActiveSelf);
        Assert.False(gm.IsInventoryOpen);
        Assert.Equal(1f, Time.TimeScale);
        // Entry 3 is gun index 2 in the ammunition window, which does not count the fists.
        Assert.Equal((2, true), (gm.AmmoCounterWindow!.SelectedWeapon, gm.AmmoCounterWindow.GunEquipped));
        Assert.True(gm.GunSprites[3].ActiveSelf);
    }

    [Fact]
    public void MismatchedListsStayWithinTheShorterWithOneLine()
    {
        using var lot = new Lot(guns: 5, data: 3);
        lot.Game.Manager.OpenInventory();
        // With three records the last usable index is 2, although five display objects exist; six
        // steps must neither pass it nor repeat the warning.
        for (int i = 0; i < 6; i++) lot.Inventory.NextItem();
        Assert.Equal(2, lot.Inventory.CurrentIndex);
        Assert.Single(lot.Lines, l => l.Contains("5 display objects and 3 gun records", StringComparison.Ordinal));
    }

    [Fact]
    public void ABadEntryShowsBlankAndClampedBarsWithOneLineEach()
    {
        // Entry 0 has no record at all, while entry 1 has a Power that is not a number and a Range
        // above the full bar.
        using var lot = new Lot(edit: stats => { stats[0] = null; stats[1]!.Power = float.NaN; stats[1]!.Range = 3f; });
        lot.Game.Manager.OpenInventory();
        lot.Inventory.ResetList();
        Assert.Equal("-", lot.Name.Value);
        Assert.Equal(0f, lot.Power.FillAmount);
        // Going 0, 1, 0, 1 shows both bad entries twice, so the single log lines below prove that
        // repeats stay silent.
        lot.Inventory.NextItem();
        lot.Inventory.PreviousItem();
        lot.Inventory.NextItem();
        // NaN gives an empty bar and 3 is cut to a full one.
        Assert.Equal((0f, 1f), (lot.Power.FillAmount, lot.Inventory.RangeFiller!.FillAmount));
        Assert.Single(lot.Lines, l => l.Contains("no record", StringComparison.Ordinal));
        Assert.Single(lot.Lines, l => l.Contains("Power bar NaN", StringComparison.Ordinal));
        Assert.Single(lot.Lines, l => l.Contains("Range bar 3", StringComparison.Ordinal));
    }
}
