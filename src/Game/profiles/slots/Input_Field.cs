using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The shared name-entry field of the profile panel: at the end of editing a new, acceptable name
/// creates a profile in the slot the field stands over. A refused name gets its reason on the
/// panel (<see cref="Notice"/>) as well as in the log.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the name the scene knows it by
public sealed class Input_Field : Script
#pragma warning restore CS8981, IDE1006
{
    public GameObject[] Slot = [];
    public GameObject[] KillButt = [];
    public SaveManagerScr? saveManager;
    public UIRect[] RT = [];
    public Label[] textButt = [];
    public UIRect? InpFilRT;
    public InputField? IF;

    /// <summary>The panel's line for a refused name; cleared when a name is accepted or editing starts.</summary>
    public Label? Notice;

    /// <summary>Texts of the refusals, filled by the menu's language (English until then).</summary>
    public Func<NameRefusal, string>? RefusalText;

    protected override void OnEnable()
    {
        RT = new UIRect[Slot.Length];
        textButt = new Label[Slot.Length];
        for (int i = 0; i < Slot.Length; i++)
        {
            RT[i] = Slot[i].GetComponent<UIRect>()!;
            textButt[i] = Slot[i].GetComponentInChildren<Label>()!;
        }
        InpFilRT = GetComponent<UIRect>();
        IF = GetComponent<InputField>();
        if (Notice is not null) Notice.Text = "";
    }

    public void OnEndEdit()
    {
        IF ??= GetComponent<InputField>();
        string entered = IF?.Text ?? "";
        if (entered != "")
        {
            int differing = 0;
            foreach (var label in textButt) if (label is not null && label.Text != entered) differing++;
            var refusal = Refusal(entered, differing == textButt.Length);
            if (refusal is null)
            {
                for (int j = 0; j < RT.Length; j++)
                {
                    if (InpFilRT is null || RT[j] is null || !SamePlace(RT[j], InpFilRT)) continue;
                    textButt[j].Text = entered;
                    saveManager?.CreateProf(entered, j);
                    if (j < KillButt.Length) KillButt[j].SetActive(true);
                    // The new profile is the active one from here on; the menu says so.
                    if (saveManager?.profiles.name[j] == entered) Slot[j].GetComponent<SlotManager>()?.ShowAsActive();
                }
                if (Notice is not null) Notice.Text = "";
            }
            else
            {
                Log($"Profile \"{entered}\" was not created: {refusal.Value}");
                if (Notice is not null) Notice.Text = RefusalText?.Invoke(refusal.Value) ?? NameRefusals.English(refusal.Value);
            }
            IF?.SetTextWithoutNotify("");
        }
        GameObject.SetActive(false);
    }

    private NameRefusal? Refusal(string entered, bool uniqueAmongSlots)
        => uniqueAmongSlots ? NameRefusals.Of(entered, saveManager?.profiles.name) : NameRefusal.Taken;

    private static bool SamePlace(UIRect a, UIRect b)
    {
        var d = a.CanvasRect.Center - b.CanvasRect.Center;
        return d.LengthSquared() < 1f;
    }
}
