/*
 * Logs lifecycle hooks by object name and runs optional test callbacks from inside some of them. A
 * test assigns the journal and callbacks after adding the component, then steps frames and reads
 * the journal. The public wrappers at the end forward to members a test could not otherwise call
 * from outside a script.
 */
using System.Collections;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Tests.Support;

/// <summary>
/// Writes every lifecycle hook into a journal and lets a test act from inside hooks. It also opens
/// the protected script surface (routines, spawning, destruction) to tests.
/// </summary>
public sealed class Recorder : Script
{
    public HookJournal? Journal;
    /// <summary>
    /// When false, the three per-frame hooks stay out of the journal, which keeps it short over
    /// many frames; OnUpdate and OnFixedUpdate still run.
    /// </summary>
    public bool RecordFrameHooks = true;
    public Action<Recorder>? OnAwake;
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnFixedUpdate;

    /// <summary>
    /// The note comes before the callback, so anything the callback causes is journaled after
    /// "Awake". Start keeps the same order.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }

    protected internal override void Update()
    {
        if (RecordFrameHooks) Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (RecordFrameHooks) Note("LateUpdate");
    }

    protected internal override void FixedUpdate()
    {
        if (RecordFrameHooks) Note("FixedUpdate");
        OnFixedUpdate?.Invoke(this);
    }

    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Note(string what) => Journal?.Add(Name, what);

    public GameTime Clock => Time;
    public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);
    public void Halt(Coroutine routine) => StopCoroutine(routine);
    public GameObject Spawn(GameObject template) => Instantiate(template);
    public void Remove(GameObject obj) => Destroy(obj);
    public void Keep() => DontDestroyOnLoad(GameObject);
    public void Load(int scene) => Scenes.LoadScene(scene);
    public AsyncLoad LoadAsync(int scene) => Scenes.LoadSceneAsync(scene);
}
