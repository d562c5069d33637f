/*
 * Carries references from one menu builder to the next while the scene is being built.
 * MenuSceneBuilder sets the required members when it creates the object; the rest are filled in as
 * the builders run, so their order decides what can be read.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Audio;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>What scene 0's builders hand each other: the pages, the shared scripts and the popups.</summary>
public sealed class MenuRefs
{
    public required GameObject Canvas { get; init; }
    public required GameObject GameMenu { get; init; }
    public required GameObject MainPage { get; init; }
    public required GameObject ShopPage { get; init; }
    public required GameObject SettingsPage { get; init; }
    public required PressButtonSoundEffect Sounds { get; init; }
    public required ButtonController Controller { get; init; }

    /// <summary>
    /// These are declared non-null but hold null until their builder has run; reading one too early
    /// fails at run time without a compiler warning.
    /// </summary>
    public SaveManagerScr Save { get; set; } = null!;
    public VolumeManager Volumes { get; set; } = null!;
    public LanguageSystem Texts { get; set; } = null!;

    public GameObject HelpMenu { get; set; } = null!;
    public OpenHelpMenu HelpCloser { get; set; } = null!;
    public Button HelpOk { get; set; } = null!;

    public MenuPanel ProfilePanel { get; set; } = null!;
    /// <summary>
    /// The nullable members are optional parts of the menu, and readers test them before use.
    /// </summary>
    public MenuPanel? DeleteConfirm { get; set; }
    public Button? DeleteConfirmYes { get; set; }
    public Dropdown? LanguageDropdown { get; set; }
    public DebugScroll? Debug { get; set; }
    public Button? Envelope { get; set; }
    /// <summary>
    /// Starts empty and is copied by MenuHelpBuilder, so it has to be filled before that.
    /// </summary>
    public List<Button> ShopBuyButtons { get; } = new();
    public List<OpenHelpMenu> HelpIcons { get; } = new();
    public Button ShopButton { get; set; } = null!;
}
