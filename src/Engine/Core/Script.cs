using System.Collections;
using System.Numerics;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Base of every game script. Hooks run on the main thread in the order the runtime documents;
/// none runs while the object is inactive in the hierarchy or the script is disabled.
/// The protected members are the whole surface a script needs of the engine.
/// </summary>
public abstract class Script : Behaviour
{
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledNotified;
    /// <summary>Routines of this script not yet ended, so stopping them is free for scripts without any.</summary>
    internal int LiveRoutines;
    internal readonly ContactHooks ContactHooks;
    internal readonly FrameHooks FrameHooks;

    protected Script()
    {
        ContactHooks = ContactHookTable.Of(GetType());
        FrameHooks = FrameHookTable.Of(GetType());
    }

    internal override void OnEnabledChanged() => Runtime?.OnScriptEnabledChanged(this);

    internal override void OnCopied()
    {
        Awoken = false;
        Started = false;
        StartQueued = false;
        EnabledNotified = false;
        LiveRoutines = 0;
    }

    /// <summary>On creation: once, when the object is first active in a live scene.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>First frame: before this script's first each-frame hook.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnCollisionEnter(Collision2D collision) { }
    protected internal virtual void OnCollisionStay(Collision2D collision) { }
    protected internal virtual void OnCollisionExit(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnTriggerExit(Collider2D other) { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    private Runtime Rt => Runtime ?? throw new InvalidOperationException($"script on '{GameObject.Name}' is not in a live scene");

    protected GameTime Time => Rt.Time;
    protected GameRandom Random => Rt.Random;
    protected Input.InputState Input => Rt.Input;
    protected PhysicsWorld Physics => Rt.Physics;
    protected SceneManager Scenes => Rt.Scenes;
    protected Storage.PreferenceStore Prefs => Rt.Prefs;
    protected Audio.AudioMixer Mixer => Rt.Mixer;
    protected Assets Assets => Rt.Assets;
    protected T Service<T>() where T : class => Rt.Services.Get<T>();
    protected Ads.RewardedVideoService RewardedVideos => Rt.RewardedVideos;
    protected Rendering.Camera? MainCamera => Rt.MainCamera;
    protected UI.ImmediateGui Gui => Rt.Gui;

    protected void Log(string line) => Rt.Log.Write(line);

    protected GameObject? Find(string name) => Rt.Find(name);
    protected GameObject? FindWithTag(string tag) => Rt.FindWithTag(tag);
    protected int CountWithTag(string tag) => Rt.CountWithTag(tag);
    protected void FindAllWithTag(string tag, List<GameObject> into) => Rt.FindAllWithTag(tag, into);

    protected GameObject Instantiate(GameObject template) => Rt.Instantiate(template, null, null, null);
    protected GameObject Instantiate(GameObject template, Transform parent) => Rt.Instantiate(template, null, null, parent);
    protected GameObject Instantiate(GameObject template, Vector3 position, float rotation, Transform? parent = null)
        => Rt.Instantiate(template, position, rotation, parent);

    protected void Destroy(GameObject? obj) => Rt.Destroy(obj);
    protected void DontDestroyOnLoad(GameObject obj) => Rt.MarkSurvivor(obj);

    protected Coroutine StartCoroutine(IEnumerator routine) => Rt.Routines.Start(this, routine);
    protected void StopCoroutine(Coroutine handle) => Rt.Routines.Stop(handle);
    protected void StopAllCoroutines() => Rt.Routines.StopAll(this);
}
