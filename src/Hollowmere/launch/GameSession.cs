namespace Hollowmere;

/// <summary>
/// The one owner of the game's state in this process: the world's services, and every singleton and counter of
/// the game session played in it. Singletons are made on first access. Every piece of state is a field of the
/// session, and <see cref="Reset"/> puts a new session in place, so no piece can be missed when a session ends.
/// </summary>
public sealed class GameSession
{
    private static GameSession _current = new(new WorldServices());

    private LocalSavUtils? _localSavUtils;
    private UserProxy? _userProxy;
    private GlobalValueProxy? _globalValueProxy;
    private ModuleProxy? _moduleProxy;
    private GameProxy? _gameProxy;
    private MapProxy? _mapProxy;
    private PoolProxy? _poolProxy;
    private CameraProxy? _cameraProxy;
    private InputManager? _inputManager;
    private TaskProxy? _taskProxy;
    private HintProxy? _hintProxy;
    private HandbookProxy? _handbookProxy;
    private StatisticsProxy? _statisticsProxy;
    private AdProxy? _adProxy;
    private ShareProxy? _shareProxy;
    private MiniGameProxy? _miniGameProxy;
    private SuperRewardProxy? _superRewardProxy;
    private TeachingLvQuestProxy? _teachingLvQuestProxy;
    private GuideProxy? _guideProxy;
    private FormProxy? _formProxy;
    private SDKInterface? _sdkInterface;
    private BladeTossState? _bladeToss;
    private int _entitySerialId;

    private GameSession(WorldServices services) => Services = services;

    internal static GameSession Current => _current;

    internal WorldServices Services { get; }

    internal LocalSavUtils LocalSavUtils => _localSavUtils ??= LocalSavUtils.Create();

    /// <summary>The save store if this session has opened it, without opening it.</summary>
    internal LocalSavUtils? OpenLocalSavUtils => _localSavUtils;

    internal UserProxy UserProxy => _userProxy ??= new UserProxy();

    internal GlobalValueProxy GlobalValueProxy => _globalValueProxy ??= new GlobalValueProxy();

    internal ModuleProxy ModuleProxy => _moduleProxy ??= new ModuleProxy();

    internal GameProxy GameProxy => _gameProxy ??= new GameProxy();

    internal MapProxy MapProxy => _mapProxy ??= new MapProxy();

    internal PoolProxy PoolProxy => _poolProxy ??= new PoolProxy();

    internal CameraProxy CameraProxy => _cameraProxy ??= new CameraProxy();

    /// <summary>Made again when the scene object it lives on was destroyed.</summary>
    internal InputManager InputManager
    {
        get
        {
            if (_inputManager == null || _inputManager.IsDestroyed)
            {
                _inputManager = InputManager.Create(GameEntry.World);
            }
            return _inputManager;
        }
    }

    internal TaskProxy TaskProxy => _taskProxy ??= new TaskProxy();

    internal HintProxy HintProxy => _hintProxy ??= new HintProxy();

    internal HandbookProxy HandbookProxy => _handbookProxy ??= new HandbookProxy();

    internal StatisticsProxy StatisticsProxy => _statisticsProxy ??= new StatisticsProxy();

    internal AdProxy AdProxy => _adProxy ??= new AdProxy();

    internal ShareProxy ShareProxy => _shareProxy ??= new ShareProxy();

    internal MiniGameProxy MiniGameProxy => _miniGameProxy ??= new MiniGameProxy();

    internal SuperRewardProxy SuperRewardProxy => _superRewardProxy ??= new SuperRewardProxy();

    internal TeachingLvQuestProxy TeachingLvQuestProxy => _teachingLvQuestProxy ??= new TeachingLvQuestProxy();

    internal GuideProxy GuideProxy => _guideProxy ??= new GuideProxy();

    internal FormProxy FormProxy => _formProxy ??= FormProxy.Create();

    internal SDKInterface SDKInterface => _sdkInterface ??= SDKInterface.Create();

    /// <summary>The knife game's run and the parts of its loaded scene.</summary>
    internal BladeTossState BladeToss => _bladeToss ??= new BladeTossState();

    /// <summary>The current music's serial id, while music plays.</summary>
    internal int? MusicSerialId { get; set; }

    /// <summary>
    /// Ends the game session: every singleton and counter starts afresh on its next access. With
    /// <paramref name="keepWorld"/> the world, its framework components and the host's settings carry over into the
    /// new session (a new session in the same running game); without, they are forgotten as well, so a new world
    /// can be started.
    /// </summary>
    public static void Reset(bool keepWorld) => _current = new GameSession(keepWorld ? _current.Services : new WorldServices());

    /// <summary>Entity ids of actors run down from -1 within a session.</summary>
    internal int NextEntitySerialId() => --_entitySerialId;

    /// <summary>Called as an input manager is destroyed, so the next access makes a new one.</summary>
    internal void Forget(InputManager inputManager)
    {
        if (_inputManager == inputManager)
        {
            _inputManager = null;
        }
    }
}
