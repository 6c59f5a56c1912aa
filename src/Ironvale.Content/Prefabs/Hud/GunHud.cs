/*
 * Creates the weapon widgets of the gameplay HUD and connects them to GunInventory and
 * GameManager. GameplayHud drives it in steps: the ammunition labels come with the robot controls,
 * then the inventory card, then the icons once the GUNS button exists, then the keys, and last the
 * click listeners. Everything passes through the shared HudRefs, so each step relies on fields set
 * by earlier ones. Tabs, card entries and icons are all made in the order of RobotGunTable.Slots,
 * and that index is what identifies a gun throughout.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The guns' HUD: the inventory card (slot tabs, the entry's silhouette and name, four rating
/// bars, FIRST / PREV / SELECT / NEXT / BACK), the slot icons on the GUNS button and the
/// ammunition labels above FIRE. Lay-out in 1920x1080 units.
/// </summary>
public static class GunHud
{
    /// <summary>
    /// The tab row and the button row are computed from these, but the display well and the rating
    /// bars use fixed positions, so a change of size needs those checked by hand.
    /// </summary>
    private const float CardWidth = 1080f, CardHeight = 600f;
    private static readonly Color CardFace = new(0.05f, 0.07f, 0.11f, 0.95f);
    private static readonly Color Well = new(0.02f, 0.03f, 0.05f, 1f);
    /// <summary>
    /// The order is a contract: Build hands the bars to GunInventory by index and colours index 3
    /// differently. The names also become part of the object names.
    /// </summary>
    private static readonly string[] BarNames = ["POWER", "DAMAGE", "RANGE", "RELOAD"];

    /// <summary>
    /// Fills the inventory fields of refs and attaches the GunInventory that works the card.
    /// GunSlots is appended to, not replaced, so a HudRefs should pass through here once.
    /// </summary>
    public static void Build(HudRefs refs, Transform master)
    {
        refs.InventoryInterface = HudWidgets.Group("InventoryInterface", master, active: false);
        // The window owns the screen while it is up: clicks and keys reach only its card.
        UiFactory.Panel("InventoryDim", refs.InventoryInterface.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, HudStyle.Dim)
            .SceneObject.GetComponent<RectTransform>()!.Stretch();
        var card = UiFactory.Panel("InventoryCard", refs.InventoryInterface.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f),
            new Vector2(CardWidth, CardHeight), CardFace).Transform;
        UiFactory.Panel("InventoryCardEdge", card, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth, 6f), HudStyle.Accent).RaycastTarget = false;
        var title = UiFactory.Label("InventoryTitle", card, "ARMOURY", 44f, TextAnchor.UpperLeft, 28f);
        title.Color = HudStyle.Accent;

        var slots = RobotGunTable.Slots;
        float tabWidth = 150f, tabGap = 10f;
        // Aligns the row to the right with a margin of 28. With five slots, for example, 1080 - 28
        // - 750 - 40 gives 262, so the tabs start at 262, 422, 582, 742 and 902 and the last ends
        // at 1052.
        float tabsLeft = CardWidth - 28f - slots.Count * tabWidth - (slots.Count - 1) * tabGap;
        for (int i = 0; i < slots.Count; i++)
        {
            var tab = HudWidgets.TapButton("GunSlot" + i, card, slots[i].Name, new Vector2(0f, 0f), new Vector2(tabsLeft + i * (tabWidth + tabGap), 22f),
                new Vector2(tabWidth, 60f), HudStyle.ButtonFace, HudStyle.TextSoft);
            // Finds the caption by the button's name plus Label. The result is not checked, so a
            // change to that naming in HudWidgets.TapButton would throw here.
            tab.SceneObject.Transform.Find("GunSlot" + i + "Label")!.SceneObject.GetComponent<Text>()!.FontSize = 26f;
            refs.GunSlots.Add(tab);
        }

        var display = UiFactory.Panel("GunDisplay", card, new Vector2(0f, 0f), new Vector2(28f, 104f), new Vector2(520f, 340f), Well);
        display.RaycastTarget = false;
        // One display object per entry: its silhouette in the well and a mark under its tab.
        var guns = new List<SceneObject?>();
        for (int i = 0; i < slots.Count; i++)
        {
            // The entry hangs from the card, not from the well, so one switch shows both the
            // silhouette and the mark under its tab. All entries start hidden.
            var entry = HudWidgets.Group("GunEntry" + i, card, active: false);
            var silhouette = GunSilhouettes.Build(i, entry.Transform, 1f, HudStyle.Accent, "GunDisplay" + i);
            var rect = silhouette.GetComponent<RectTransform>()!;
            // Build centres the silhouette on its parent; this moves the anchor to the card's
            // corner and keeps the pivot in the middle, so the position below is that of the
            // drawing's centre.
            rect.Anchor(new Vector2(0f, 0f));
            rect.Pivot = new Vector2(0.5f, 0.5f);
            // The well starts at (28, 104) and measures 520 by 340. Half its width gives the
            // horizontal centre, 288, while 150 instead of 170 lifts the drawing 20 units above
            // the middle to leave room for the name at the bottom.
            rect.AnchoredPosition = new Vector2(28f + 260f, 104f + 150f);
            // Uses the same horizontal formula as the tab. At 76 down and 6 high it ends at 82,
            // flush with the tab's lower edge, and it ignores raycasts so the tab stays clickable
            // across its full height.
            UiFactory.Panel("GunEntryMark" + i, entry.Transform, new Vector2(0f, 0f), new Vector2(tabsLeft + i * (tabWidth + tabGap), 22f + 54f),
                new Vector2(tabWidth, 6f), HudStyle.Accent).RaycastTarget = false;
            guns.Add(entry);
        }
        var name = UiFactory.Label("GunNameText", display.Transform, "-", 52f, TextAnchor.LowerCenter, 14f);
        name.Color = HudStyle.TextSoft;
        var bars = new Image[BarNames.Length];
        for (int i = 0; i < BarNames.Length; i++)
        {
            // Rows start at 120, 204, 288 and 372. Each holds a 34 high caption with its frame 38
            // below the row's start, so the last frame ends at 440, just inside the well's lower
            // edge at 444.
            float y = 120f + i * 84f;
            var label = UiFactory.Widget("GunBar" + BarNames[i] + "Caption", card, new Vector2(0f, 0f), new Vector2(580f, y), new Vector2(460f, 34f))
                .AddComponent<Text>(t => { t.Value = BarNames[i]; t.FontSize = 28f; t.Alignment = TextAnchor.MiddleLeft; t.Color = HudStyle.TextSoft; });
            _ = label;
            var frame = UiFactory.Panel("GunBar" + BarNames[i] + "Frame", card, new Vector2(0f, 0f), new Vector2(580f, y + 38f), new Vector2(460f, 30f), Well);
            frame.RaycastTarget = false;
            bars[i] = UiFactory.Fill("GunBar" + BarNames[i], frame.Transform, i == 3 ? HudStyle.Health : HudStyle.Accent, FillMethod.Horizontal);
        }

        string[] captions = ["FIRST", "PREV", "SELECT", "NEXT", "BACK"];
        var buttons = new Button[captions.Length];
        float buttonWidth = 190f, buttonGap = 14f;
        // Centres the row: five buttons and four gaps take 950 + 56 = 1006 units, and half of the
        // remaining 74 puts the first at 37.
        float buttonsLeft = (CardWidth - captions.Length * buttonWidth - (captions.Length - 1) * buttonGap) * 0.5f;
        for (int i = 0; i < captions.Length; i++)
        {
            // Index 2 is SELECT, the one highlighted button. Reordering the captions means
            // changing this test and the assignment to refs below together.
            bool main = i == 2;
            buttons[i] = HudWidgets.TapButton("Inventory" + captions[i] + "Button", card, captions[i], new Vector2(0f, 0f),
                new Vector2(buttonsLeft + i * (buttonWidth + buttonGap), CardHeight - 128f), new Vector2(buttonWidth, 104f),
                main ? HudStyle.Accent : HudStyle.ButtonFace, main ? HudStyle.TextDark : HudStyle.TextSoft);
        }
        (refs.InventoryFirstButton, refs.InventoryPrevButton, refs.InventorySelectButton, refs.InventoryNextButton, refs.InventoryBackButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);

        // The component sits on the window itself, which starts inactive. Its guns list follows
        // slot order, so the stats table must keep the same order for the name and bars to match
        // the silhouette.
        refs.GunInventory = refs.InventoryInterface.AddComponent<GunInventory>(g =>
        {
            g.Guns = guns;
            g.GunsData = RobotGunTable.Stats();
            g.GunNameText = name;
            g.PowerFiller = bars[0];
            g.DamageFiller = bars[1];
            g.RangeFiller = bars[2];
            g.ReloadFiller = bars[3];
        });
    }

    /// <summary>The slot icons on the GUNS button: only the one in hand shows.</summary>
    public static void BuildIcons(HudRefs refs)
    {
        var button = refs.InventoryButton.Transform;
        // A missing caption is tolerated here: the icons are still built, only the text keeps its
        // default look.
        var caption = button.Find("InventoryButtonLabel")?.SceneObject.GetComponent<Text>();
        if (caption != null)
        {
            caption.FontSize = 20f;
            caption.Alignment = TextAnchor.UpperCenter;
        }
        for (int i = 0; i < RobotGunTable.Slots.Count; i++)
        {
            // At 0.22 the 400 by 220 drawing becomes 88 by 48.4 units, which fits the 150 by 110
            // button. The offset of -6 then raises it slightly from the centre.
            var icon = GunSilhouettes.Build(i, button, 0.22f, HudStyle.Accent, "GunSprite" + i);
            icon.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -6f);
            icon.SetActive(false);
            refs.GunSprites.Add(icon);
        }
    }

    /// <summary>The selected gun's magazine, large, and its reserve, small, just above FIRE.</summary>
    public static void BuildAmmoLabels(HudRefs refs, Transform controls)
    {
        // FIRE's top edge is 250 units above the bottom, so a lower edge at 258 clears it by 8.
        // The magazine is right-aligned to end 156 from the right edge and the reserve
        // left-aligned to start at 124, so the figures grow away from each other.
        refs.MagCounter = UiFactory.Widget("MagCounter", controls, new Vector2(1f, 1f), new Vector2(-156f, -258f), new Vector2(200f, 84f))
            .AddComponent<Text>(t => { t.Value = "0"; t.RichTextEnabled = false; t.FontSize = 68f; t.Alignment = TextAnchor.MiddleRight; t.Color = HudStyle.TextSoft; });
        refs.InventoryCounter = UiFactory.Widget("InventoryCounter", controls, new Vector2(1f, 1f), new Vector2(-24f, -262f), new Vector2(100f, 56f))
            .AddComponent<Text>(t => { t.Value = "0"; t.RichTextEnabled = false; t.FontSize = 36f; t.Alignment = TextAnchor.MiddleLeft; t.Color = HudStyle.HintText; });
        var bar = UiFactory.Label("InventoryCounterBar", refs.InventoryCounter.Transform, "|", 36f, TextAnchor.MiddleLeft);
        // Shifts the divider left of its parent into the 32 unit gap between the two numbers. As a
        // child of the reserve label, it moves and hides with it.
        bar.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-18f, 0f);
        bar.Color = HudStyle.TextSoft;
    }

    /// <summary>
    /// Called from GameplayHud.BindKeys, after Build has filled GunSlots; with an empty list no
    /// number keys would be bound. Key names count from 1, so slot 0 answers to Gun1.
    /// </summary>
    public static void BindKeys(HudRefs refs)
    {
        var keys = refs.Keys;
        HudWidgets.Keyed(keys, "InventoryFirst", refs.InventoryFirstButton);
        HudWidgets.Keyed(keys, "InventoryPrev", refs.InventoryPrevButton);
        HudWidgets.Keyed(keys, "InventorySelect", refs.InventorySelectButton);
        HudWidgets.Keyed(keys, "InventoryNext", refs.InventoryNextButton);
        HudWidgets.Keyed(keys, "InventoryBack", refs.InventoryBackButton);
        // A number key picks its slot at once from play, as the two clicks would: GUNS, then the tab.
        for (int i = 0; i < refs.GunSlots.Count; i++)
            keys.Bind("Gun" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), refs.GunSlots[i], refs.InventoryButton);
    }

    /// <summary>
    /// The five card buttons go to GunInventory, which must already exist on refs, while the slot
    /// tabs bypass it and call the GameManager directly.
    /// </summary>
    public static void Bind(HudRefs refs, GameManager gm)
    {
        var inventory = refs.GunInventory;
        refs.InventoryFirstButton.OnClick.AddListener(inventory.ResetList);
        refs.InventoryPrevButton.OnClick.AddListener(inventory.PreviousItem);
        refs.InventorySelectButton.OnClick.AddListener(inventory.SelectGun);
        refs.InventoryNextButton.OnClick.AddListener(inventory.NextItem);
        refs.InventoryBackButton.OnClick.AddListener(inventory.Back);
        for (int i = 0; i < refs.GunSlots.Count; i++)
        {
            // The copy is needed because a for loop has a single variable shared by all its
            // lambdas. Without it, each tab would pass the final value of i, one past the last
            // slot.
            int slot = i;
            refs.GunSlots[i].OnClick.AddListener(() => { gm.ActivateGun(slot); gm.CloseInventory(); });
        }
    }
}
