using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a picture shown by <see cref="TargetImage"/>. Preparing
/// takes until the next frame; playing runs on scaled time (a paused game pauses the video). At
/// the clip's end <see cref="LoopPointReached"/> is raised and playback stops, or starts over when
/// looping. Pictures are rendered only when a window draws, and only when the frame changes.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _clip;
    private double _time;
    private bool _preparing;
    private long _renderedFrame = -1;
    private Texture? _frame;
    private Sprite? _sprite;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            IsPrepared = false;
            _preparing = false;
            IsPlaying = false;
            _time = 0;
            _renderedFrame = -1;
        }
    }

    public UIImage? TargetImage { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsLooping { get; set; }

    /// <summary>Start playing as soon as the current preparing is done (set by <see cref="Play"/> on an unprepared clip).</summary>
    public bool PlayWhenPrepared { get; set; }

    /// <summary>Every clip starts playing as soon as it is prepared (a player set to play automatically).</summary>
    public bool PlayOnPrepare { get; set; }

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused => IsPrepared && !IsPlaying && _time > 0;

    /// <summary>The play position in seconds; setting it moves there (clamped to the clip).</summary>
    public double Time
    {
        get => _time;
        set => _time = _clip is null ? 0 : Math.Clamp(value, 0, _clip.Length);
    }

    /// <summary>Raised once preparing is done.</summary>
    public ScriptEvent<VideoPlayer> Prepared { get; private set; } = new();

    /// <summary>Raised when playback reaches the clip's end.</summary>
    public ScriptEvent<VideoPlayer> LoopPointReached { get; private set; } = new();

    /// <summary>The rendered picture (null before the first render).</summary>
    public Texture? Frame => _frame;

    public void Prepare()
    {
        if (_clip is null || IsPrepared) return;
        _preparing = true;
    }

    public void Play()
    {
        if (_clip is null) return;
        if (!IsPrepared)
        {
            PlayWhenPrepared = true;
            Prepare();
            return;
        }
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and goes back to the start; the clip has to be prepared again.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPrepared = false;
        _preparing = false;
        PlayWhenPrepared = false;
        _time = 0;
    }

    internal override void OnAttachedToRuntime()
    {
        Runtime!.VideoPlayers.Add(this);
        if (PlayOnAwake) Play();
    }

    internal override void OnCopied()
    {
        _frame = null;
        _sprite = null;
        _renderedFrame = -1;
    }

    internal void Advance(float scaledDt, bool drawing)
    {
        if (!Enabled || IsDestroyed || !GameObject.ActiveInHierarchy || _clip is null) return;
        if (_preparing)
        {
            _preparing = false;
            IsPrepared = true;
            Prepared.Invoke(this);
            if (PlayWhenPrepared || PlayOnPrepare)
            {
                PlayWhenPrepared = false;
                IsPlaying = true;
            }
        }
        else if (IsPlaying)
        {
            _time += scaledDt;
            if (_time >= _clip.Length)
            {
                if (IsLooping) _time %= _clip.Length;
                else
                {
                    _time = _clip.Length;
                    IsPlaying = false;
                }
                LoopPointReached.Invoke(this);
            }
        }
        if (drawing && IsPrepared) RenderCurrentFrame();
    }

    /// <summary>Renders the picture at the play position if the frame changed; returns it.</summary>
    public Texture? RenderCurrentFrame()
    {
        if (_clip is null) return null;
        long frame = (long)(_time * _clip.FrameRate);
        if (_frame is null || _frame.Width != _clip.Width || _frame.Height != _clip.Height)
        {
            _frame = new Texture(_clip.Name, _clip.Width, _clip.Height, new byte[_clip.Width * _clip.Height * 4]);
            _sprite = new Sprite(_frame, 100);
            _renderedFrame = -1;
        }
        if (frame != _renderedFrame)
        {
            _clip.Render(frame / _clip.FrameRate, _frame.Pixels);
            _frame.MarkChanged();
            _renderedFrame = frame;
        }
        if (TargetImage is not null) TargetImage.Sprite = _sprite;
        return _frame;
    }
}
