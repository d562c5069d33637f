using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Scenes;

/// <summary>Opens the test scene (the physics playground).</summary>
public sealed class ButtonTestPaint : Script
{
    public void TestPaint() => Scenes.LoadScene(3);
}
