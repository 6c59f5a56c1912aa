using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.UI;

namespace Ironvale.Game;

/// <summary>
/// The gun inventory window: one display object and one <see cref="GunStats"/> per weapon slot,
/// the name label and four rating bars. It opens on the slot in hand; PREV and NEXT step without
/// wrapping, FIRST goes back to entry 0, SELECT equips the entry shown and closes the window.
/// </summary>
public sealed class GunInventory : Behaviour
{
    private const string BlankName = "-";

    public List<SceneObject?> Guns = new();
    public List<GunStats?> GunsData = new();
    public Text? GunNameText;
    public Image? PowerFiller, DamageFiller, RangeFiller, ReloadFiller;
    public int CurrentIndex;

    /// <summary>Entries both lists have; a longer list's extra entries are never shown.</summary>
    public int EntryCount
    {
        get
        {
            if (Guns.Count != GunsData.Count)
                Log.WarningOnce("gun-inventory-lists", $"The gun inventory has {Guns.Count} display objects and {GunsData.Count} gun records; it shows the first {Math.Min(Guns.Count, GunsData.Count)}.");
            return Math.Min(Guns.Count, GunsData.Count);
        }
    }

    public override void Awake() => UpdateGun();

    public override void OnEnable()
    {
        // The window opens on the slot in hand.
        var gm = GameManager.Instance;
        if (gm == null || gm.CurrentGun < 0 || gm.CurrentGun >= EntryCount || gm.CurrentGun == CurrentIndex) return;
        HideCurrent();
        CurrentIndex = gm.CurrentGun;
        UpdateGun();
    }

    /// <summary>Shows entry <see cref="CurrentIndex"/>: its name, its bars and its display object.</summary>
    public void UpdateGun()
    {
        int count = EntryCount;
        if (count == 0) return;
        CurrentIndex = Math.Clamp(CurrentIndex, 0, count - 1);
        var stats = GunsData[CurrentIndex];
        if (stats == null) Log.WarningOnce("gun-inventory-null:" + CurrentIndex, $"Gun inventory entry {CurrentIndex} has no record; it shows as a blank entry.");
        if (GunNameText != null) GunNameText.Value = stats == null || string.IsNullOrEmpty(stats.Name) ? BlankName : stats.Name;
        Fill(PowerFiller, stats?.Power ?? 0f, "Power");
        Fill(DamageFiller, stats?.Damage ?? 0f, "Damage");
        Fill(RangeFiller, stats?.Range ?? 0f, "Range");
        Fill(ReloadFiller, stats?.Reload ?? 0f, "Reload");
        Guns[CurrentIndex]?.SetActive(true);
    }

    public void NextItem()
    {
        if (CurrentIndex >= EntryCount - 1) return;
        HideCurrent();
        CurrentIndex++;
        UpdateGun();
    }

    public void PreviousItem()
    {
        if (CurrentIndex <= 0) return;
        HideCurrent();
        CurrentIndex--;
        UpdateGun();
    }

    public void ResetList()
    {
        CurrentIndex = 0;
        for (int i = 0; i < Guns.Count; i++) Guns[i]?.SetActive(false);
        UpdateGun();
    }

    public void SelectGun()
    {
        var gm = GameManager.Instance;
        Log.Info("Current Gun Index is " + CurrentIndex);
        if (gm == null) return;
        gm.CurrentGun = CurrentIndex;
        gm.CloseInventory();
        gm.ActivateGun(CurrentIndex);
    }

    public void Back() => GameManager.Instance?.CloseInventory();

    private void HideCurrent()
    {
        if (CurrentIndex >= 0 && CurrentIndex < Guns.Count) Guns[CurrentIndex]?.SetActive(false);
    }

    private void Fill(Image? bar, float value, string name)
    {
        if (bar == null) return;
        if (!float.IsFinite(value) || value < 0f || value > 1f)
        {
            Log.WarningOnce("gun-inventory-bar:" + CurrentIndex + name, $"Gun inventory entry {CurrentIndex}: {name} bar {value} is outside 0..1; clamped.");
            value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        }
        bar.FillAmount = value;
    }
}
