using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Ads;

/// <summary>
/// The menu's keys. Esc closes what is open on top (a dropdown list, the help popup, a dialog, the
/// profile panel, the debug view) or goes back from the shop or the settings to the main page; on
/// the main page it does nothing (quitting is the quit button's job). Enter confirms the dialog on
/// top. A text field being edited keeps both keys to itself.
/// </summary>
public sealed class MenuKeys : Script
{
    public ButtonController? Controller;
    public GameObject? HelpMenu;
    public OpenHelpMenu? OHM;
    public Button? HelpOk;
    public MenuPanel[] Panels = [];
    public Button?[] PanelConfirms = [];
    public Dropdown[] Dropdowns = [];
    public DebugScroll? Debug;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Back();
        else if (Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.Alt)) Confirm();
    }

    public void Back()
    {
        foreach (var d in Dropdowns)
        {
            if (!d.IsExpanded) continue;
            d.Hide();
            return;
        }
        if (HelpMenu is not null && HelpMenu.ActiveSelf)
        {
            OHM?.CloseHelpMenu();
            return;
        }
        for (int i = Panels.Length - 1; i >= 0; i--)
        {
            if (!Panels[i].IsOpen) continue;
            Panels[i].Close();
            return;
        }
        if (Debug is not null && Debug.IsOpen)
        {
            Debug.CloseDebuger();
            return;
        }
        if (Controller is not null && Controller.Page != ButtonController.MainPage) Controller.BackMainMenu();
    }

    public void Confirm()
    {
        if (HelpMenu is not null && HelpMenu.ActiveSelf)
        {
            if (HelpOk is not null && HelpOk.GameObject.ActiveInHierarchy) HelpOk.Click();
            return;
        }
        for (int i = Panels.Length - 1; i >= 0; i--)
        {
            if (!Panels[i].IsOpen) continue;
            if (i < PanelConfirms.Length && PanelConfirms[i] is { } yes && yes.GameObject.ActiveInHierarchy) yes.Click();
            return;
        }
    }
}
