using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hollowmere.Engine;

/// <summary>
/// The running game: scenes and their objects, the frame loop, time and the engine's systems.
/// A host (desktop window, headless test host, benchmark) calls <see cref="Step"/> once per frame.
/// </summary>
/// <remarks>
/// The order of one frame:
/// <list type="number">
/// <item>time advances (scaled by <see cref="Time.TimeScale"/>);</item>
/// <item><c>Start</c> runs for behaviours that became enabled since the last frame;</item>
/// <item>the UI event system turns this frame's pointer input into pointer events;</item>
/// <item>fixed steps of 0.02 s, as many as the accumulated scaled time holds: <c>FixedUpdate</c> of every
/// behaviour, then the physics step (rigid bodies move, trigger enter/stay/exit are told);</item>
/// <item><c>Update</c> of every behaviour;</item>
/// <item>tweens advance;</item>
/// <item>framework components update in registration order (the event component delivers queued events here);</item>
/// <item><c>LateUpdate</c> of every behaviour;</item>
/// <item>objects destroyed during the frame get <c>OnDisable</c>/<c>OnDestroy</c> and leave the world;
/// behaviours added during the frame join the update lists.</item>
/// </list>
/// </remarks>
public sealed class World
{
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _added = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Scene> _scenes = new();    private readonly List<Component> _componentDestroyQueue = new();
    private float _fixedAccumulator;

    public World(IClock? clock = null, IRandom? random = null, ILoggerFactory? loggerFactory = null)
    {
        Clock = clock ?? new SystemClock();
        Random = random ?? new SeededRandom(Environment.TickCount);
        LoggerFactory = loggerFactory ?? NullLoggerFactory.Instance;
        ActiveScene = CreateScene("Main");
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager();
        Navigation = new NavMesh();
        Input = new InputState();
        EventSystem = new EventSystem(this);
        Framework = new FrameworkRegistry();
    }

    public Time Time { get; } = new();

    public IClock Clock { get; }

    public IRandom Random { get; }

    public ILoggerFactory LoggerFactory { get; }

    public Layers Layers { get; } = new();

    public PhysicsWorld Physics { get; }

    public TweenManager Tweens { get; }

    /// <summary>The walkable floor that navigation agents move on.</summary>
    public NavMesh Navigation { get; }

    /// <summary>This frame's input, written by the host before <see cref="Step"/>.</summary>
    public InputState Input { get; }

    public EventSystem EventSystem { get; }

    public FrameworkRegistry Framework { get; }

    /// <summary>The cameras, lights and renderers that are enabled, for the host to draw.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene { get; set; }

    public IReadOnlyList<Scene> Scenes => _scenes;

    public ILogger CreateLogger(string category) => LoggerFactory.CreateLogger(category);

    public Scene CreateScene(string name)
    {
        var scene = new Scene(name);
        _scenes.Add(scene);
        return scene;
    }

    public Scene? GetScene(string name) => _scenes.Find(s => s.Name == name && s.IsLoaded);

    /// <summary>Destroys every root of the scene (at the end of the frame) and removes the scene.</summary>
    public void UnloadScene(Scene scene)
    {
        foreach (GameObject root in scene.RootObjects)
        {
            Destroy(root);
        }
        scene.IsLoaded = false;
        _scenes.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = _scenes.Count > 0 ? _scenes[0] : CreateScene("Main");
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null) => Create(name, parent, rectTransform: false);

    /// <summary>Creates a UI object: its transform is a <see cref="RectTransform"/>.</summary>
    public GameObject CreateUiObject(string name, Transform? parent = null) => Create(name, parent, rectTransform: true);

    private GameObject Create(string name, Transform? parent, bool rectTransform)
    {
        var gameObject = new GameObject(this, name, parent?.GameObject.Scene ?? ActiveScene, rectTransform);
        if (parent == null)
        {
            gameObject.Scene.AddRoot(gameObject);
        }
        else
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }
        return gameObject;
    }

    /// <summary>Searches every loaded scene for the slash-separated path from a root.</summary>
    public GameObject? Find(string path)
    {
        foreach (Scene scene in _scenes)
        {
            GameObject? found = scene.Find(path);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }
        gameObject.MarkDestroyed();
        _destroyQueue.Add(gameObject);
    }

    /// <summary>Removes one component at the end of the frame; destroying a transform destroys its object.</summary>
    public void Destroy(Component component)
    {
        if (component is Transform)
        {
            Destroy(component.GameObject);
            return;
        }
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time. See the class remarks for the order.</summary>
    public void Step(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        JoinAdded();
        RunStarts();
        EventSystem.Process();
        RunFixedSteps();
        for (int i = 0; i < _behaviours.Count; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.CanRun)
            {
                b.Update();
            }
        }
        Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        Framework.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        for (int i = 0; i < _behaviours.Count; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.CanRun)
            {
                b.LateUpdate();
            }
        }
        FlushDestroyed();
        JoinAdded();
    }

    /// <summary>Shuts the framework down and destroys every object; the world cannot be stepped afterwards.</summary>
    public void Shutdown()
    {
        Framework.Shutdown();
        foreach (Scene scene in _scenes.ToArray())
        {
            UnloadScene(scene);
        }
        FlushDestroyed();
    }

    internal void Register(Behaviour behaviour) => _added.Add(behaviour);

    internal void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _startQueue.Add(behaviour);
        }
    }

    internal void NotifyComponentAdded(Component component) => Physics.OnComponentAdded(component);

    internal void NotifyComponentRemoved(Component component) => Physics.OnComponentRemoved(component);

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.FrameDeltaTime;
        Time.InFixedStep = true;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            for (int i = 0; i < _behaviours.Count; i++)
            {
                Behaviour b = _behaviours[i];
                if (b.CanRun)
                {
                    b.FixedUpdate();
                }
            }
            Physics.Step(Time.FixedDeltaTime);
        }
        Time.InFixedStep = false;
    }

    private void RunStarts()
    {
        // Start may enable further behaviours; they start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            _startQueue[i].RunStart();
        }
        _startQueue.Clear();
    }

    private void JoinAdded()
    {
        if (_added.Count > 0)
        {
            _behaviours.AddRange(_added);
            _added.Clear();
        }
    }

    private void FlushDestroyed()
    {
        bool removedComponents = _componentDestroyQueue.Count > 0;
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            Component component = _componentDestroyQueue[i];
            if (!component.IsDestroyed)
            {
                component.DispatchDestroy();
                NotifyComponentRemoved(component);
                component.GameObject.RemoveComponent(component);
            }
        }
        _componentDestroyQueue.Clear();
        // OnDestroy handlers may destroy more objects; those go in this same flush.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            GameObject gameObject = _destroyQueue[i];
            gameObject.DestroyComponents();
            gameObject.Transform.Detach();
        }
        if (_destroyQueue.Count > 0 || removedComponents)
        {
            _behaviours.RemoveAll(static b => b.IsDestroyed);
            _added.RemoveAll(static b => b.IsDestroyed);
            _destroyQueue.Clear();
        }
    }
}
