using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>Notes the main camera's height during the each-frame hooks, before the late hooks run.</summary>
public sealed class CameraHeightProbe : Script
{
    public List<float> Seen { get; } = new();

    protected override void Update() => Seen.Add(MainCamera!.Transform.Position.Y);
}
