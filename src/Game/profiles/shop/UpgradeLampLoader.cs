/*
 * Turns a stored upgrade value into a lamp fill by looking up its level in the subclass's table.
 * Start does this once; FixedUpdate then polls the active profile's name and reloads only when it
 * changes.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Sets an upgrade lamp from the active profile's record and follows profile switches: a full lamp
/// hides the buy button, its price and coin icon; a lower level brings them back.
/// </summary>
public abstract class UpgradeLampLoader : Script
{
    public SaveManagerScr? SMS;
    public GameObject? Butt;
    public GameObject? Text;
    public GameObject? coinIcon;
    public string? ActiveProfilName;
    public UIImage? img;

    protected abstract UpgradeTable Table { get; }
    protected abstract float StoredValue(Save save);

    protected override void Start()
    {
        ActiveProfilName = ActiveName();
        img = GetComponent<UIImage>();
        LoadData();
    }

    public void LoadData()
    {
        if (SMS is null || img is null) return;
        // The match is exact: in the PlatformLength table a stored 2.5 is level 3, giving a fill
        // of 0.75. A value outside the table leaves the lamp as it was.
        int level = Table.LevelOfValue(StoredValue(SMS.save));
        if (level < 0) return;
        img.FillAmount = Table.Fills[level];
        if (level == Table.MaxLevel) ShowBuying(false);
    }

    protected override void FixedUpdate()
    {
        string? name = ActiveName();
        if (name == ActiveProfilName) return;
        LoadData();
        ActiveProfilName = name;
        // LoadData only ever hides the buying parts, so this step brings them back when the new
        // profile's lamp is below full.
        ShowBuying(img is not null && img.FillAmount < 1f);
        Butt?.GetComponent<UpgradeBuyButton>()?.ChengePrice();
    }

    private void ShowBuying(bool show)
    {
        Set(coinIcon, show);
        Set(Text, show);
        Set(Butt, show);
    }

    private static void Set(GameObject? go, bool active)
    {
        if (go is not null && go.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>
    /// Null when the index lies outside the name array.
    /// </summary>
    private string? ActiveName()
    {
        var p = SMS?.profiles;
        if (p?.name is null || p.defaultProf < 0 || p.defaultProf >= p.name.Length) return null;
        return p.name[p.defaultProf];
    }
}
