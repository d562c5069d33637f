using System.Numerics;
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// One running game: the live objects and scripts, the clocks, physics, input, audio, the
/// preference store and scene loading. The frame order is fixed in <see cref="Step"/>; hosts
/// (window, headless, tests) only feed it frame times and input.
/// </summary>
public sealed class Runtime
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Script> _scripts = new();
    // Per hook, in creation order, only the scripts whose type overrides it.
    private readonly List<Script> _fixedUpdateScripts = new();
    private readonly List<Script> _updateScripts = new();
    private readonly List<Script> _lateUpdateScripts = new();
    private readonly List<Script> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Script> _scratchScripts = new();
    private readonly TemplateCopier _copier = new();
    private int _sceneGeneration;
    private bool _collectAfterLoad;
    private bool _building;

    public Runtime(RuntimeOptions options)
    {
        Log = options.Log;
        Prefs = options.Prefs;
        // A frame's changes become one write, made off the frame; quitting waits for it.
        Prefs.DeferWrites();
        Assets = options.Assets;
        Services = options.Services;
        Random = new GameRandom(options.Seed);
        Time = new GameTime();
        Input = new InputState();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Routines = new RoutineScheduler(Time, ReportScriptError);
        Physics = new PhysicsWorld(this);
        Mixer = new AudioMixer();
        Audio = options.AudioBackend ?? new SilentAudioBackend();
        StreamOutput = options.StreamOutput ?? new DiscardStreamOutput();
        Ui = new UiSystem(this);
        Gui = new ImmediateGui();
        Scenes = new SceneManager(this, options.SceneBuilders);
        RewardedVideos = options.Services.TryGet<RewardedVideoService>(out var videos) ? videos! : new NoRewardedVideos();
        RewardedVideos.Attach(this);
        Renderers = new List<Renderer>();
        Trails = new List<TrailRenderer>();
        AudioSources = new List<AudioSource>();
        VideoPlayers = new List<Video.VideoPlayer>();
        Animators = new List<Animation.Animator>();
        options.Configure?.Invoke(this);
    }

    public ILog Log { get; }
    public PreferenceStore Prefs { get; }
    public Assets Assets { get; }
    public ServiceRegistry Services { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public AudioMixer Mixer { get; }
    public IAudioBackend Audio { get; }
    public IStreamOutput StreamOutput { get; }

    /// <summary>Mixers of the streamed groups, created when a source first plays into one.</summary>
    public IReadOnlyList<StreamMixer> Streams => _streamList;

    /// <summary>Where a source routed to this group plays its voices.</summary>
    public IAudioBackend BackendFor(AudioMixerGroup? group) => group is { Streamed: true } ? StreamFor(group) : Audio;

    public StreamMixer StreamFor(AudioMixerGroup group)
    {
        if (_streams.TryGetValue(group, out var mixer)) return mixer;
        mixer = new StreamMixer(group);
        _streams[group] = mixer;
        _streamList.Add(mixer);
        return mixer;
    }

    private readonly Dictionary<AudioMixerGroup, StreamMixer> _streams = new();
    private readonly List<StreamMixer> _streamList = new();
    public UiSystem Ui { get; }

    /// <summary>Labels drawn over everything this frame; scripts submit them each frame.</summary>
    public ImmediateGui Gui { get; }
    public SceneManager Scenes { get; }
    public RewardedVideoService RewardedVideos { get; }
    public Camera? MainCamera { get; internal set; }

    /// <summary>Live renderers in creation order; the window renderer sorts its own copy.</summary>
    public List<Renderer> Renderers { get; }
    internal List<TrailRenderer> Trails { get; }
    public List<AudioSource> AudioSources { get; }
    public List<Video.VideoPlayer> VideoPlayers { get; }
    public List<Animation.Animator> Animators { get; }

    public bool QuitRequested { get; private set; }
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Set by the host: drawing happens between the late hooks and the end-of-frame routines.</summary>
    public Action<Runtime>? DrawFrame { get; set; }

    public void Quit() => QuitRequested = true;

    // ---------------------------------------------------------------- objects

    /// <summary>Creates an object in the live scene (scene builders use this).</summary>
    public GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        Adopt(go);
        return go;
    }

    /// <summary>Puts a template-built object tree (no runtime yet) into the live scene.</summary>
    public GameObject Adopt(GameObject root)
    {
        if (root.Runtime is not null) return root;
        root.JoinRuntime(this, _sceneGeneration);
        RegisterTree(root);
        if (!_building) WakeTree(root);
        return root;
    }

    private void RegisterTree(GameObject go)
    {
        _objects.Add(go);
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) OnComponentRegistered(comps[i]);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) RegisterTree(t.GetChild(i).GameObject);
    }

    private void OnComponentRegistered(Component c)
    {
        if (c is not Script s) return;
        _scripts.Add(s);
        var hooks = s.FrameHooks;
        if ((hooks & FrameHooks.FixedUpdate) != 0) _fixedUpdateScripts.Add(s);
        if ((hooks & FrameHooks.Update) != 0) _updateScripts.Add(s);
        if ((hooks & FrameHooks.LateUpdate) != 0) _lateUpdateScripts.Add(s);
    }

    internal void OnComponentAdded(Component c)
    {
        OnComponentRegistered(c);
        if (c is Script s && !_building && c.GameObject.ActiveInHierarchy) Wake(s);
    }

    public GameObject Instantiate(GameObject template, Vector3? position, float? rotation, Transform? parent)
    {
        var copy = _copier.Copy(template);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        if (position.HasValue) copy.Transform.Position = position.Value;
        if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
        Adopt(copy);
        return copy;
    }

    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.Runtime != this) return;
        if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    public void MarkSurvivor(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        MarkTree(root.GameObject);
    }

    private static void MarkTree(GameObject go)
    {
        go.SurvivesSceneLoad = true;
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkTree(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    /// <summary>Every active object with this tag, in creation order, into a list the caller reuses.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) into.Add(go);
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public int CountWithTag(string tag)
    {
        int n = 0;
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) n++;
        return n;
    }

    /// <summary>Finds objects whether active or not (tests and tools).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---------------------------------------------------------------- lifecycle hooks

    internal void BeginBuild() => _building = true;

    /// <summary>Runs the creation hooks of everything a builder made, then first frames follow.</summary>
    internal void EndBuild()
    {
        _building = false;
        int n = _objects.Count;
        for (int i = 0; i < n; i++)
        {
            var go = _objects[i];
            if (go.SceneGeneration != _sceneGeneration || go.IsDestroyed || !go.ActiveInHierarchy) continue;
            WakeObject(go);
        }
    }

    private void WakeTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        WakeObject(go);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) WakeTree(t.GetChild(i).GameObject);
    }

    private void WakeObject(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s) Wake(s);
    }

    private void Wake(Script s)
    {
        if (!s.Awoken)
        {
            s.Awoken = true;
            Call(s, static x => x.Awake());
            if (s.IsDestroyed || !s.GameObject.ActiveInHierarchy) return;
        }
        if (s.Enabled && !s.EnabledNotified)
        {
            s.EnabledNotified = true;
            Call(s, static x => x.OnEnable());
        }
        QueueStart(s);
    }

    private void QueueStart(Script s)
    {
        if (!s.Started && !s.StartQueued && s.Enabled)
        {
            s.StartQueued = true;
            _startQueue.Add(s);
        }
    }

    internal void OnObjectActiveChanged(GameObject go, bool active)
    {
        go.NotifyActive(active);
        if (_building) return;
        var comps = go.Components;
        if (active)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Script s) Wake(s);
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Script s && s.EnabledNotified)
                {
                    s.EnabledNotified = false;
                    Call(s, static x => x.OnDisable());
                }
            Routines.StopAllOn(go);
        }
    }

    internal void OnScriptEnabledChanged(Script s)
    {
        if (_building || !s.Awoken || !s.GameObject.ActiveInHierarchy) return;
        if (s.Enabled && !s.EnabledNotified)
        {
            s.EnabledNotified = true;
            Call(s, static x => x.OnEnable());
            QueueStart(s);
        }
        else if (!s.Enabled && s.EnabledNotified)
        {
            s.EnabledNotified = false;
            Call(s, static x => x.OnDisable());
            Routines.StopAll(s);
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var s = _startQueue[i];
            s.StartQueued = false;
            if (s.Started || s.IsDestroyed) continue;
            if (!s.IsActiveAndEnabled) continue; // re-queued when it becomes active
            s.Started = true;
            Call(s, static x => x.Start());
        }
        _startQueue.Clear();
    }

    internal void Call(Script s, Action<Script> hook)
    {
        try { hook(s); }
        catch (Exception e) { ReportScriptError(s, e); }
    }

    internal void ReportScriptError(Script s, Exception e)
    {
        string where = s.IsDestroyed ? s.GetType().Name : $"{s.GetType().Name} on \"{s.GameObject.Name}\"";
        Log.Write($"error in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    // ---------------------------------------------------------------- frame

    /// <summary>
    /// One frame: starts, physics steps (each: physics hooks, the step, contact and trigger hooks,
    /// routines waiting for the step), pointer events, each-frame hooks, routines resumed by frame
    /// and time waits, late hooks, drawing, end-of-frame routines, destruction, scene loads.
    /// </summary>
    public void Step(float unscaledDeltaTime)
    {
        RewardedVideos.BetweenFrames(unscaledDeltaTime);
        Input.BeginFrame();
        Ui.BeginFrame();
        Gui.BeginFrame();
        Time.BeginFrame(unscaledDeltaTime);
        Scenes.AdvanceAsync(unscaledDeltaTime);
        RunStarts();

        while (Time.Accumulator >= GameTime.FixedStep - 1e-7)
        {
            Time.Accumulator -= GameTime.FixedStep;
            Time.FixedTimeD += GameTime.FixedStep;
            Time.InFixedStep = true;
            RunHook(_fixedUpdateScripts, FrameHooks.FixedUpdate);
            Physics.Step(GameTime.FixedStep);
            Routines.ResumeAfterFixedStep();
            Time.InFixedStep = false;
            RunStarts();
        }

        Ui.DispatchPointer();
        RunStarts();
        RunHook(_updateScripts, FrameHooks.Update);
        Routines.ResumeAfterUpdate();
        RunStarts();
        RunHook(_lateUpdateScripts, FrameHooks.LateUpdate);
        AdvanceMedia();
        DrawFrame?.Invoke(this);
        Routines.ResumeEndOfFrame();
        FlushDestroyed();
        bool collect = _collectAfterLoad;
        _collectAfterLoad = false;
        Scenes.ApplyPendingLoad();
        Prefs.Commit();
        if (collect) CollectOldScene();
    }

    /// <summary>
    /// A scene load leaves the old scene as garbage and fills the youngest generation with the new
    /// one. Collected here, a frame later, the collection falls into a light frame, and the next load
    /// starts with room enough not to trigger one inside the load frame, the heaviest of all. Old
    /// scenes never age into the oldest generation, whose collections take longest.
    /// </summary>
    private static void CollectOldScene() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    /// <summary>Scripts created during the loop wait for their Start, so the count is taken once.</summary>
    private void RunHook(List<Script> scripts, FrameHooks hook)
    {
        int n = scripts.Count;
        for (int i = 0; i < n && i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (!s.Started || !s.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case FrameHooks.FixedUpdate: s.FixedUpdate(); break;
                    case FrameHooks.Update: s.Update(); break;
                    default: s.LateUpdate(); break;
                }
            }
            catch (Exception e) { ReportScriptError(s, e); }
        }
    }

    private void AdvanceMedia()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < AudioSources.Count; i++) AudioSources[i].Advance(dt);
        for (int i = 0; i < _streamList.Count; i++) StreamOutput.Pump(_streamList[i], dt);
        float scaled = Time.DeltaTime;
        for (int i = 0; i < Trails.Count; i++) Trails[i].Sample(scaled);
        for (int i = 0; i < Animators.Count; i++) Animators[i].Advance(scaled, dt);
        for (int i = 0; i < VideoPlayers.Count; i++) VideoPlayers[i].Advance(scaled, DrawFrame is not null);
    }

    /// <summary>Delivers a pause, focus or quit notification to every active script.</summary>
    public void NotifyApplicationPause(bool paused) => ForEachActive(s => s.OnApplicationPause(paused));
    public void NotifyApplicationFocus(bool focused) => ForEachActive(s => s.OnApplicationFocus(focused));
    /// <summary>Runs the quit hooks, then waits until every preference change is on the disk.</summary>
    public void NotifyApplicationQuit()
    {
        ForEachActive(static s => s.OnApplicationQuit());
        Prefs.Flush();
    }

    private void ForEachActive(Action<Script> hook)
    {
        _scratchScripts.Clear();
        _scratchScripts.AddRange(_scripts);
        foreach (var s in _scratchScripts)
            if (s.Awoken && s.IsActiveAndEnabled) Call(s, hook);
    }

    // ---------------------------------------------------------------- destruction

    internal void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var go = _destroyQueue[i];
            if (!go.IsDestroyed) DestroyTree(go, true);
        }
        _destroyQueue.Clear();
        CompactLists();
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        var t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyTree(t.GetChild(i).GameObject, false);
        var comps = go.Components;
        bool wasActive = go.ActiveInHierarchy;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s) continue;
            if (wasActive && s.EnabledNotified) { s.EnabledNotified = false; Call(s, static x => x.OnDisable()); }
            if (s.Awoken) Call(s, static x => x.OnDestroy());
        }
        Routines.StopAllOn(go);
        go.RemoveComponentsOnDestroy();
        go.IsDestroyed = true;
        if (detach) t.DetachFromParentOnDestroy();
    }

    private void CompactLists()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        _scripts.RemoveAll(static s => s.IsDestroyed);
        _fixedUpdateScripts.RemoveAll(static s => s.IsDestroyed);
        _updateScripts.RemoveAll(static s => s.IsDestroyed);
        _lateUpdateScripts.RemoveAll(static s => s.IsDestroyed);
        _startQueue.RemoveAll(static s => s.IsDestroyed);
        Renderers.RemoveAll(static r => r.IsDestroyed);
        Trails.RemoveAll(static t => t.IsDestroyed);
        AudioSources.RemoveAll(static a => a.IsDestroyed);
        Animators.RemoveAll(static a => a.IsDestroyed);
        VideoPlayers.RemoveAll(static v => v.IsDestroyed);
    }

    /// <summary>Destroys every object of the old scene except the survivors; then the builder runs.</summary>
    internal void ReplaceScene(Action<SceneBuildContext>? builder, int sceneIndex)
    {
        // Survival goes by tree: objects put under a survivor after it was marked go with it. Indexing
        // (not foreach) because removal hooks may still create objects, which go with the old scene.
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.IsDestroyed && go.Transform.Parent is null && !go.SurvivesSceneLoad) DestroyTree(go, true);
        }
        _destroyQueue.Clear();
        CompactLists();
        if (MainCamera is not null && MainCamera.IsDestroyed) MainCamera = null;
        _sceneGeneration++;
        _collectAfterLoad = true;
        BeginBuild();
        try
        {
            builder?.Invoke(new SceneBuildContext(this, sceneIndex));
        }
        catch (Exception e)
        {
            Log.Write($"error while building scene {sceneIndex}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            EndBuild();
        }
    }
}
