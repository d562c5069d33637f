using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Core;

/// <summary>
/// Registry of the game scene's main objects and scripts. Each entry is filled on creation by the
/// script that owns it and read by the others from their first frame on. After the scene is left
/// the entries point at destroyed objects; test them with IsPresent() before use.
/// </summary>
public static class GlobalGameObject
{
    public static Camera? CAM;
    public static GameObject? Player;
    public static Rigidbody2D? PlayerRB2D;
    public static SpriteRenderer? PlayerSpriteRenderer;
    public static Animator? PlayerAnimator;
    public static PlayerJump? Player_Jump;
    public static GameObject? GameManager;
    public static Control? _Control;
    public static SpriteRenderer? Cursor;
    public static GameObject? uiController;
    public static GameObject? GameMenu;
    public static GameObject? AdvertisingMenu;
    public static GameObject? WarninhMenu;
    public static Profiles.SaveInGameManager? Save_In_Game_Manager;
    public static GameOver? GameOverSct;
    public static Texts.LanguageSystemInGame? LSIGame;

    /// <summary>A script on the game manager; null while there is none (or it is gone).</summary>
    public static T? OnGameManager<T>() where T : Component
        => GameManager.IsPresent() ? GameManager!.GetComponent<T>() : null;

    /// <summary>Empties every entry, as in a fresh process; only <c>GameDefinition.ResetProcessState</c> calls it.</summary>
    public static void Clear()
    {
        CAM = null;
        Player = null;
        PlayerRB2D = null;
        PlayerSpriteRenderer = null;
        PlayerAnimator = null;
        Player_Jump = null;
        GameManager = null;
        _Control = null;
        Cursor = null;
        uiController = null;
        GameMenu = null;
        AdvertisingMenu = null;
        WarninhMenu = null;
        Save_In_Game_Manager = null;
        GameOverSct = null;
        LSIGame = null;
    }
}
