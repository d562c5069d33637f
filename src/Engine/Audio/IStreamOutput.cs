namespace BubbleShaft.Engine.Audio;

/// <summary>Where a streamed group's samples go: a device stream, a capture, or nowhere.</summary>
public interface IStreamOutput
{
    /// <summary>Called once a frame with the real time that passed; pulls what the output needs.</summary>
    void Pump(StreamMixer mixer, float realDeltaTime);
}
