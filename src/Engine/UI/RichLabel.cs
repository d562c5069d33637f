namespace BubbleShaft.Engine.UI;

/// <summary>A label that reads markup tags.</summary>
public sealed class RichLabel : Label
{
    public override bool Rich => true;
}
