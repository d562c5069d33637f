/*
 * Treats the slot's own label as the record of whether it holds a profile: empty text means a free
 * slot. Start fills that label from the save manager's names, and a press then either selects the
 * profile and closes the panel after a delay, or opens the shared entry field here. The active
 * look is decided by comparing the label with the menu's name label, so that label is written
 * before the slots are redrawn.
 */
using System.Collections;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// One profile slot button: shows its profile's name, marks the active slot, selects its profile
/// or, when empty, opens the shared name-entry field over itself; its delete button removes the profile.
/// </summary>
public sealed class SlotManager : Script
{
    public Label? text;
    public UIImage? thisImg;
    public Button? thisButt;
    public Label? ProffilNameText;
    public GameObject? InputField;
    public Animator? anim;
    public GameObject? ClearButton;
    public SaveManagerScr? saveManager;
    public int Ident;
    public Sprite? ProffButt;
    public Sprite? ProffButtActive;
    public Button[] allButtProff = [];

    /// <summary>Seconds of scaled time between selecting a profile and the panel going away.</summary>
    public float CloseDelay = 0.5f;

    private WaitForSeconds? _closeWait;

    protected override void Start()
    {
        FindParts();
        anim = NearestAnimatorAbove();
        var names = saveManager?.profiles.name;
        // Ident counts from one, so Ident 1 reads names[0]; an index out of range or a null name
        // shows as empty.
        int slot = Ident - 1;
        if (text is not null) text.Text = names is not null && slot >= 0 && slot < names.Length ? names[slot] ?? "" : "";
        if (text is not null && text.Text != "" && ClearButton is not null) ClearButton.SetActive(true);
        CheckActiveProffile();
    }

    protected override void OnEnable() => CheckActiveProffile();

    /// <summary>
    /// Runs on every enable and again at the end of Start, once the label has its stored name.
    /// </summary>
    public void CheckActiveProffile()
    {
        FindParts();
        if (text is null || thisImg is null) return;
        if (ProffilNameText is not null && text.Text == ProffilNameText.Text)
        {
            thisImg.Sprite = ProffButtActive;
            if (thisButt is not null) thisButt.HighlightedSprite = ProffButtActive;
        }
        else thisImg.Sprite = ProffButt;
    }

    public void SlotButtPress()
    {
        FindParts();
        if (text is null) return;
        if (text.Text != "")
        {
            if (ProffilNameText is not null) ProffilNameText.Text = text.Text;
            anim?.SetInteger(PanelState.Parameter, PanelState.Hide);
            if (InputField is not null && InputField.ActiveSelf) InputField.SetActive(false);
            saveManager?.defoultProf(Ident);
            LookActive();
            StartCoroutine(ClosePanel());
            return;
        }
        if (InputField is null) return;
        // Input_Field picks the slot to create in by comparing its centre with each slot's, so the
        // field must stand here before a name is entered.
        InputField.Transform.Position = Transform.Position;
        if (InputField.GetComponent<UIRect>() is { } fieldRect && GetComponent<UIRect>() is { } own)
            fieldRect.AnchoredPosition = own.AnchoredPosition;
        InputField.SetActive(true);
        InputField.GetComponent<InputField>()?.ActivateInputField();
    }

    /// <summary>
    /// The menu's name label and the slot looks follow this slot's profile, which the store already
    /// holds as the active one (a profile just created here).
    /// </summary>
    public void ShowAsActive()
    {
        FindParts();
        if (text is null || text.Text == "") return;
        if (ProffilNameText is not null) ProffilNameText.Text = text.Text;
        LookActive();
    }

    /// <summary>
    /// Slots still wearing the active sprite are reset first and this one is marked last; the other
    /// order would clear its own mark if it is in the array.
    /// </summary>
    private void LookActive()
    {
        foreach (var other in allButtProff)
        {
            if (other.TargetImage is { } img && img.Sprite == ProffButtActive)
            {
                img.Sprite = ProffButt;
                other.HighlightedSprite = ProffButt;
            }
        }
        if (thisImg is not null) thisImg.Sprite = ProffButtActive;
        if (thisButt is not null) thisButt.HighlightedSprite = ProffButtActive;
    }

    /// <summary>
    /// Deletes this slot's profile, but only while at most one stored name is empty. With three
    /// entries, two empty ones mean this is the last profile, and the press is ignored.
    /// </summary>
    public void ClearSlotButt()
    {
        FindParts();
        if (text is null || saveManager is null || text.Text == "") return;
        var names = saveManager.profiles.name;
        int empty = 0;
        foreach (var n in names) if (string.IsNullOrEmpty(n)) empty++;
        if (empty > 1) return;

        // The first other non-empty name becomes the active profile, and is loaded and saved,
        // before the deletion, so the active index does not stay on the removed entry.
        for (int j = 0; j < names.Length; j++)
        {
            if (names[j] == text.Text || string.IsNullOrEmpty(names[j])) continue;
            saveManager.profiles.defaultProf = j;
            saveManager.LoadData();
            saveManager.SaveData();
            break;
        }
        // The label supplies the name to delete, so it is emptied only afterwards.
        saveManager.DelProfiles(text.Text);
        text.Text = "";
        if (ClearButton is not null && ClearButton.ActiveSelf) ClearButton.SetActive(false);
    }

    private IEnumerator ClosePanel()
    {
        _closeWait ??= new WaitForSeconds(CloseDelay);
        // The wait object is reused between closings, so the delay is set again to pick up a
        // changed CloseDelay.
        _closeWait.Seconds = CloseDelay;
        yield return _closeWait;
        // The panel is taken to be two levels above the slot; with a shallower hierarchy nothing
        // is hidden.
        var panel = Transform.Parent?.Parent;
        panel?.GameObject.SetActive(false);
    }

    private void FindParts()
    {
        text ??= FirstLabelAmongChildren();
        thisImg ??= GetComponent<UIImage>();
        thisButt ??= GetComponent<Button>();
    }

    /// <summary>
    /// Searches direct children only, in order, and returns null when none carries a label.
    /// </summary>
    private Label? FirstLabelAmongChildren()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Label>() is { } label) return label;
        return null;
    }

    private Animator? NearestAnimatorAbove()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Animator>() is { } a) return a;
        return null;
    }
}
