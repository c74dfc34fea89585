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
/// <item>time advances (real frame time cut to <see cref="Time.MaximumDeltaTime"/>, scaled by
/// <see cref="Time.TimeScale"/>);</item>
/// <item>Start: <c>Start</c> runs for behaviours that became live since the last Start phase, in the order they
/// did; behaviours that a <c>Start</c> makes live start in the same phase;</item>
/// <item>join: behaviours added since the last join enter the update lists, after those already there;</item>
/// <item>UI layout: containers changed since the last frame's layout (a resized window, UI built between frames) are
/// laid out (see <see cref="LayoutGroup"/>);</item>
/// <item>the UI event system turns this frame's pointer input into pointer events;</item>
/// <item>fixed steps of <see cref="Time.FixedDeltaTime"/>, as many as the accumulated scaled time holds (none at
/// time scale 0): <c>FixedUpdate</c> of every behaviour, then the physics step (rigid bodies move, trigger
/// enter/stay/exit are told);</item>
/// <item><c>Update</c> of every behaviour;</item>
/// <item>tweens advance;</item>
/// <item>framework components update in registration order (the event component delivers queued events here);</item>
/// <item><c>LateUpdate</c> of every behaviour;</item>
/// <item>destroy flush: what was destroyed during the frame gets <c>OnDisable</c> and then <c>OnDestroy</c>
/// (see <see cref="Behaviour"/>) and leaves the world;</item>
/// <item>UI layout again: containers changed during the frame are laid out, so the host draws them in place.</item>
/// </list>
/// Behaviours update in the order they joined, and only when live and started; one destroyed during a phase
/// gets no further calls from that point on.
/// </remarks>
public sealed class World
{
    private const double FixedStepTolerance = 1e-6;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _added = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Scene> _scenes = new();
    private Scene _activeScene;
    private double _fixedAccumulator;
    private bool _stepping;
    private bool _shutDown;

    public World(IClock? clock = null, IRandom? random = null, ILoggerFactory? loggerFactory = null)
    {
        Clock = clock ?? new SystemClock();
        Random = random ?? new SeededRandom(Environment.TickCount);
        LoggerFactory = loggerFactory ?? NullLoggerFactory.Instance;
        _activeScene = CreateScene("Main");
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

    /// <summary>The scene new objects are created in; one of <see cref="Scenes"/>.</summary>
    public Scene ActiveScene
    {
        get => _activeScene;
        set
        {
            if (!_scenes.Contains(value))
            {
                throw new ArgumentException($"Scene '{value.Name}' is not loaded in this world.", nameof(value));
            }
            _activeScene = value;
        }
    }

    public IReadOnlyList<Scene> Scenes => _scenes;

    public ILogger CreateLogger(string category) => LoggerFactory.CreateLogger(category);

    public Scene CreateScene(string name)
    {
        var scene = new Scene(name);
        _scenes.Add(scene);
        return scene;
    }

    public Scene? GetScene(string name)
    {
        foreach (Scene scene in _scenes)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }
        return null;
    }

    /// <summary>Destroys every root of the scene (at the end of the frame) and removes the scene.</summary>
    public void UnloadScene(Scene scene)
    {
        foreach (GameObject root in scene.RootObjects)
        {
            Destroy(root);
        }
        scene.IsLoaded = false;
        _scenes.Remove(scene);
        if (_activeScene == scene)
        {
            _activeScene = _scenes.Count > 0 ? _scenes[0] : CreateScene("Main");
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null) => Create(name, parent, rectTransform: false);

    /// <summary>Creates a UI object: its transform is a <see cref="RectTransform"/>.</summary>
    public GameObject CreateUiObject(string name, Transform? parent = null) => Create(name, parent, rectTransform: true);

    private GameObject Create(string name, Transform? parent, bool rectTransform)
    {
        if (parent != null)
        {
            CheckOwn(parent.GameObject);
        }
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

    /// <summary>Searches every loaded scene, in load order, for the slash-separated path from a root
    /// (see <see cref="Scene.Find"/>).</summary>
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

    /// <summary>Marks the object and its children for destruction at the end of the frame; from now on they get
    /// no updates. Destroying an object twice does nothing.</summary>
    public void Destroy(GameObject gameObject)
    {
        CheckOwn(gameObject);
        gameObject.MarkDestroyed(_destroyQueue);
    }

    /// <summary>Removes one component at the end of the frame; destroying a transform destroys its object.</summary>
    public void Destroy(Component component)
    {
        CheckOwn(component.GameObject);
        if (component is Transform)
        {
            Destroy(component.GameObject);
            return;
        }
        if (component.IsDestroyed)
        {
            return;
        }
        component.IsDestroyed = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time. See the class remarks for the order.</summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame, or after <see cref="Shutdown"/>.</exception>
    public void Step(float realDeltaSeconds)
    {
        if (_stepping || _shutDown)
        {
            throw new InvalidOperationException(_shutDown ? "The world has been shut down." : "Step was called from inside a frame.");
        }
        _stepping = true;
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            RunStarts();
            JoinAdded();
            EventSystem.UpdateLayout();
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
            EventSystem.UpdateLayout();
        }
        finally
        {
            Time.InFixedStep = false;
            _stepping = false;
        }
    }

    /// <summary>
    /// Destroys every object (their OnDisable/OnDestroy run while the framework is still up), then shuts the
    /// framework components down in reverse order; the world cannot be stepped afterwards.
    /// </summary>
    public void Shutdown()
    {
        if (_stepping)
        {
            throw new InvalidOperationException("Shutdown was called from inside a frame.");
        }
        if (_shutDown)
        {
            return;
        }
        _shutDown = true;
        foreach (Scene scene in _scenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                Destroy(root);
            }
        }
        FlushDestroyed();
        Framework.Shutdown();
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

    private void CheckOwn(GameObject gameObject)
    {
        if (gameObject.World != this)
        {
            throw new InvalidOperationException($"'{gameObject.Name}' belongs to another world.");
        }
    }

    private void RunFixedSteps()
    {
        // A double and a small tolerance keep float frame times such as 1/60 s from losing or gaining a step.
        _fixedAccumulator += Time.FrameDeltaTime;
        Time.InFixedStep = true;
        while (_fixedAccumulator >= Time.FixedDeltaTime - FixedStepTolerance)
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
        // Start may make further behaviours live; they start in this same pass.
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
        if (_componentDestroyQueue.Count == 0 && _destroyQueue.Count == 0)
        {
            return;
        }
        int components = 0;
        int objects = 0;
        // OnDisable and OnDestroy may destroy more; each such round is flushed in this same pass.
        while (components < _componentDestroyQueue.Count || objects < _destroyQueue.Count)
        {
            int componentEnd = _componentDestroyQueue.Count;
            int objectEnd = _destroyQueue.Count;
            for (int i = components; i < componentEnd; i++)
            {
                _componentDestroyQueue[i].DisableForDestroy();
            }
            for (int i = objects; i < objectEnd; i++)
            {
                _destroyQueue[i].DisableComponents();
            }
            for (int i = components; i < componentEnd; i++)
            {
                Component component = _componentDestroyQueue[i];
                if (!component.IsRemoved)
                {
                    component.IsRemoved = true;
                    component.DispatchDestroy();
                    NotifyComponentRemoved(component);
                    component.GameObject.RemoveComponent(component);
                }
            }
            for (int i = objects; i < objectEnd; i++)
            {
                _destroyQueue[i].DestroyComponents();
            }
            for (int i = objects; i < objectEnd; i++)
            {
                _destroyQueue[i].Transform.Detach();
            }
            components = componentEnd;
            objects = objectEnd;
        }
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _added.RemoveAll(static b => b.IsDestroyed);
        _componentDestroyQueue.Clear();
        _destroyQueue.Clear();
    }
}
