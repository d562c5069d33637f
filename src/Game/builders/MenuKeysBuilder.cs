/*
 * Creates the key-handling component and copies into it the popup, panels, dropdown and debug view
 * that other builders left in MenuRefs, so it has to run after them.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;

namespace BubbleShaft.Game.Builders;

/// <summary>The menu's Esc and Enter.</summary>
public static class MenuKeysBuilder
{
    public static MenuKeys Build(SceneBuildContext ctx, MenuRefs menu)
    {
        var keys = ctx.Create("MenuKeys").AddComponent<MenuKeys>();
        keys.Controller = menu.Controller;
        keys.HelpMenu = menu.HelpMenu;
        keys.OHM = menu.HelpCloser;
        keys.HelpOk = menu.HelpOk;
        var panels = new List<MenuPanel> { menu.ProfilePanel };
        // Runs parallel to panels: entry i is the button that confirms panel i, and null means
        // that the panel has none. Add to both lists together.
        var confirms = new List<Button?> { null };
        if (menu.DeleteConfirm is { } confirm)
        {
            panels.Add(confirm);
            confirms.Add(menu.DeleteConfirmYes);
        }
        keys.Panels = panels.ToArray();
        keys.PanelConfirms = confirms.ToArray();
        keys.Dropdowns = menu.LanguageDropdown is { } d ? [d] : [];
        keys.Debug = menu.Debug;
        return keys;
    }
}
