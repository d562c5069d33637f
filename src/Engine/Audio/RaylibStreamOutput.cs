using Raylib_cs;

namespace BubbleShaft.Engine.Audio;

/// <summary>
/// Feeds each streamed group into a raylib audio stream of 32-bit float mono samples. raylib
/// double-buffers a stream; whenever a half has been played it is refilled from the mixer, so
/// mixing runs on the device's schedule and the frame only tops up what was consumed.
/// </summary>
internal sealed class RaylibStreamOutput : IStreamOutput, IDisposable
{
    public const int FramesPerBuffer = 2048;

    private readonly Dictionary<StreamMixer, AudioStream> _streams = new();
    private readonly float[] _buffer = new float[FramesPerBuffer];

    public unsafe void Pump(StreamMixer mixer, float realDeltaTime)
    {
        if (!_streams.TryGetValue(mixer, out var stream))
        {
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(stream)) return;
            _streams[mixer] = stream;
            Raylib.PlayAudioStream(stream);
        }
        // At most both halves per frame, so a long hitch cannot spin here.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        foreach (var s in _streams.Values) Raylib.UnloadAudioStream(s);
        _streams.Clear();
    }
}
