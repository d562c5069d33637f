/*
 * Builds the profile panel and ties its three slots, their delete buttons and one shared name
 * field together. Each slot has a SlotManager, while a single Input_Field knows all slots and
 * reports refused names in the notice line. The managers are created before the field exists, so a
 * second loop hands it to them. The save manager, the texts and the main page's ProfileButton must
 * exist beforehand. The finished panel is hidden and is opened from that button.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The profile panel: three slot buttons with their delete buttons, the shared name-entry field
/// that opens over an empty slot, and a line that says why a name was refused.
/// </summary>
public static class MenuProfilePanelBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content, MenuRefs menu)
    {
        var pics = content.Pictures;
        var c = new Vector2(0.5f, 0.5f);
        var panel = MenuLook.Overlay(ctx, "ProfilePanel", menu.Canvas.Transform);
        // The box is named here before it is created, so this string and the one passed to Box
        // below must stay the same.
        PanelAnimations.AddTo(panel, "ProfileBox");
        var menuPanel = panel.AddComponent<MenuPanel>();
        menu.ProfilePanel = menuPanel;
        var box = MenuLook.Box(ctx, "ProfileBox", panel.Transform, Vector2.Zero, new Vector2(940, 1180));
        var title = MenuLook.Title(ctx, content, "ProfileTitle", box.Transform, "Choose a profile", new Vector2(0.5f, 1), new Vector2(0, -120), 800);
        title.FontSize = 76;
        var close = MenuLook.Round(ctx, content, "ProfileClose", box.Transform, "✕", new Vector2(1, 1), new Vector2(-70, -70), 100, MenuLook.BackColor);
        close.OnClick.Add(menuPanel, p => p.Close());
        MenuLook.Sound(close, menu.Sounds, "MenuButton");

        // The four arrays run in parallel: index i is the same slot in each of them.
        var slots = new GameObject[3];
        var kills = new GameObject[3];
        var slotButtons = new Button[3];
        var managers = new SlotManager[3];
        for (int i = 0; i < 3; i++)
        {
            // The slots stand at y = 250, 20 and -210. With a height of 180 and a step of 230, a
            // gap of 50 is left between them.
            var pos = new Vector2(-70, 250 - i * 230);
            var slot = UiKit.Button(ctx, $"Slot{i + 1}", box.Transform, pics.Button, "", content.FontBold, c, pos, new Vector2(640, 180), new ColorRgba(0.62f, 0.74f, 1f));
            slot.TargetImage!.Sprite = pics.Button;
            var slotName = UiKit.Label(ctx, $"Slot{i + 1}Name", slot.Transform, "", content.FontBold, 62, c, Vector2.Zero, new Vector2(560, 130));
            slotName.Wrap = false;
            slotName.AutoShrink = true;
            slotName.Outline = MenuLook.Outline;
            var manager = slot.GameObject.AddComponent<SlotManager>();
            // Slot numbers start at 1, as do the object names, while the arrays start at 0.
            manager.Ident = i + 1;
            manager.ProffButt = pics.Button;
            manager.ProffButtActive = pics.GoldButton;
            manager.saveManager = menu.Save;
            // All three managers share the one name label that the main page shows on its profile
            // button.
            manager.ProffilNameText = menu.Save.CentralProfile;
            slot.OnClick.Add(menu.Sounds, s => s.PlaySoundPressButton("prefile"));
            slot.OnClick.Add(manager, m => m.SlotButtPress());

            // The slot's right edge is at -70 + 320 = 250 and this button's left edge at 345 - 65
            // = 280, so the two never overlap.
            var kill = MenuLook.Round(ctx, content, $"Kill{i + 1}", box.Transform, "✕", c, new Vector2(345, pos.Y), 130, MenuLook.DangerColor);
            kill.OnClick.Add(menu.Sounds, s => s.PlaySoundPressButton("del"));
            kill.OnClick.Add(manager, m => m.ClearSlotButt());
            // Starts hidden; the slot's manager and the name field's script both hold a reference
            // to it.
            kill.GameObject.SetActive(false);
            manager.ClearButton = kill.GameObject;

            slots[i] = slot.GameObject;
            kills[i] = kill.GameObject;
            slotButtons[i] = slot;
            managers[i] = manager;
        }

        // Starts exactly over the first slot and has the size of a slot, so it covers whichever
        // slot it is moved to.
        var field = UiKit.Node(ctx, "NameField", box.Transform, c, slots[0].GetComponent<UIRect>()!.AnchoredPosition, new Vector2(640, 180));
        var fieldImg = UiKit.Image(field, pics.Button, ColorRgba.White, raycast: true);
        fieldImg.Color = new ColorRgba(0.97f, 0.97f, 1f);
        var typed = UiKit.Label(ctx, "NameText", field.Transform, "", content.FontBold, 60, c, Vector2.Zero, new Vector2(560, 120));
        typed.Color = new ColorRgba(0.14f, 0.10f, 0.26f);
        typed.Wrap = false;
        var hint = MenuLook.Text(ctx, content, "NamePlaceholder", field.Transform, "Enter a name", 52, c, Vector2.Zero, new Vector2(560, 120));
        hint.Color = new ColorRgba(0.45f, 0.45f, 0.58f);
        hint.Wrap = false;
        var input = field.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        // The typing limit uses the constant kept with the refusal rules, so the two cannot drift
        // apart.
        input.CharacterLimit = NameRefusals.MaxLength;
        var entry = field.AddComponent<Input_Field>();
        entry.Slot = slots;
        entry.KillButt = kills;
        entry.saveManager = menu.Save;
        // The event's own argument is dropped; the script is called without it.
        input.OnEndEdit.Add(entry, (e, _) => e.OnEndEdit());
        field.SetActive(false);

        var notice = MenuLook.Text(ctx, content, "NameNotice", box.Transform, "", 44, c, new Vector2(0, -395), new Vector2(840, 130));
        notice.Color = new ColorRgba(1f, 0.62f, 0.62f);
        entry.Notice = notice;
        var texts = menu.Texts;
        // The text is looked up at the moment of refusal, not here, so a language chosen later is
        // respected.
        entry.RefusalText = r => NameRefusalText(texts, r);

        // Every manager gets the same array of slot buttons, so each one can reach the other slots
        // as well as its own.
        foreach (var m in managers)
        {
            m.InputField = field;
            m.allButtProff = slotButtons;
        }

        // The main page's profile button opens the panel.
        var opener = menu.MainPage.Transform;
        // MenuRefs has no property for this button, so it is found by the name that
        // MenuMainPageBuilder gave it; the two strings must agree.
        var profileButton = UiKit.Child(opener, "ProfileButton")!.GetComponent<Button>()!;
        var act = profileButton.GameObject.AddComponent<ProffMenuAct>();
        act.ProffMenu = panel;
        act.PBSE = menu.Sounds;
        profileButton.OnClick.Add(act, a => a.Press());
        // Reopening while the closing animation runs cancels the pending close.
        profileButton.OnClick.Add(menuPanel, p => p.Open());
        panel.SetActive(false);

        // Appended after the main page's labels, title first; swapping the two would swap their
        // translations.
        menu.Texts.elementsMainMenu.AddRange([title, hint]);
    }

    /// <summary>Entries 8 to 12 of the language's main-menu texts, in the order of <see cref="NameRefusal"/>; English when missing.</summary>
    private static string NameRefusalText(Texts.LanguageSystem texts, NameRefusal refusal)
    {
        // The enum's numeric value is the offset: value 0 reads entry 8 and value 2 reads entry
        // 10. A list with only 9 entries, or an empty entry, gives the English text, so an
        // incomplete translation still explains the refusal.
        var all = texts.lng.UIMainMenuElements;
        int i = 8 + (int)refusal;
        return i < all.Length && all[i].Length > 0 ? all[i] : NameRefusals.English(refusal);
    }
}
