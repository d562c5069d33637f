using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>Makes the one touch-cursor circle at its own position and registers it as the registry's cursor.</summary>
public sealed class CursorPool : Script
{
    public GameObject? SpriteCircle;

    protected override void Awake()
    {
        if (SpriteCircle is null) return;
        var cursor = Instantiate(SpriteCircle, Transform.Position, 0f, Transform);
        GlobalGameObject.Cursor = cursor.GetComponent<SpriteRenderer>();
        cursor.SetActive(false);
    }
}
