using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Ads;

/// <summary>
/// A line under the help popup's video button saying why it is greyed: shown while the offer's
/// button is up but no video is loaded, and not while a pressed button waits for one.
/// </summary>
public sealed class NoVideoNote : Script
{
    /// <summary>Entry of the help texts with the line.</summary>
    public const int TextEntry = 5;

    public Button? OkButton;
    public Animator? Waiting;
    public Label? Note;
    public LanguageSystem? LS;

    protected override void LateUpdate()
    {
        if (Note is null) return;
        bool show = OkButton is { Interactable: false } ok && ok.GameObject.ActiveInHierarchy && Waiting is not { Enabled: true };
        if (show == Note.Enabled) return;
        Note.Enabled = show;
        if (show && LS?.lng.UIHelpMenuexplanation is { } texts && texts.Length > TextEntry) Note.Text = texts[TextEntry];
    }
}
