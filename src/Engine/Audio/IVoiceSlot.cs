namespace BubbleShaft.Engine.Audio;

/// <summary>A backend's voice slot; a zero handle marks it free.</summary>
internal interface IVoiceSlot
{
    int Handle { get; }
}
