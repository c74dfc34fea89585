using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The tutorial: its models (the hotel's sequence), the buttons forms offer it to point at, by name, and a
/// one-second tick for the steps that wait for an amount of coins, a level or flowers. Made on first access and
/// never destroyed; <see cref="Init"/> starts the tutorial at every home entry and <see cref="Disposed"/> stops it.
/// </summary>
public sealed class GuideProxy
{
    private const float SecondInterval = 1f;

    private readonly Dictionary<string, RectTransform> _guideBtnDic = new();
    private readonly List<GuideModel> _guideModelList = new();
    private readonly EventHandler<GameEventArgs> _onBtnDeRegister;
    private float _secondTimer;

    internal GuideProxy() => _onBtnDeRegister = OnBtnDeRegister;

#pragma warning disable IDE1006 // the game's established callback names
    /// <summary>Checks run once a second while a coin step waits; each removes itself when its step completes.</summary>
    public event Action? onCoinUpdate;

    public event Action? onLvUpdate;

    public event Action? onFlowerUpdate;
#pragma warning restore IDE1006

    public static GuideProxy Instance => GameSession.Current.GuideProxy;

    /// <summary>The tutorial's models; the hotel's sequence is the only one.</summary>
    public IReadOnlyList<GuideModel> GuideModels => _guideModelList;

    /// <summary>Home entry: a fresh hotel sequence at its saved step, and an empty button registry.</summary>
    public void Init()
    {
        Disposed();
        _secondTimer = 0f;
        var home = new GuideHomeModel(this);
        _guideModelList.Add(home);
        GameEntry.Event.Subscribe(GuideBtnDeRegisterEventArgs.EventId, _onBtnDeRegister);
        foreach (GuideModel model in _guideModelList)
        {
            model.Init();
        }
    }

    /// <summary>Home leave: the models stop waiting and the registry empties.</summary>
    public void Disposed()
    {
        foreach (GuideModel model in _guideModelList)
        {
            model.Dispose();
        }
        _guideModelList.Clear();
        _guideBtnDic.Clear();
        // A check left by a model of the last home run must not complete a step of the next.
        onCoinUpdate = null;
        onLvUpdate = null;
        onFlowerUpdate = null;
        if (GameEntry.Event.Check(GuideBtnDeRegisterEventArgs.EventId, _onBtnDeRegister))
        {
            GameEntry.Event.Unsubscribe(GuideBtnDeRegisterEventArgs.EventId, _onBtnDeRegister);
        }
    }

    /// <summary>Runs the threshold checks once for every second of scaled time, so none run while the game is paused.</summary>
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        _secondTimer += elapseSeconds;
        if (_secondTimer < SecondInterval)
        {
            return;
        }
        _secondTimer -= SecondInterval;
        onCoinUpdate?.Invoke();
        onLvUpdate?.Invoke();
        onFlowerUpdate?.Invoke();
    }

    /// <summary>The rectangle of the registered button of that name; null while no open form offers it.</summary>
    public RectTransform? GetBtnRect(string btnName) => _guideBtnDic.GetValueOrDefault(btnName);

    /// <summary>Jumping to a step from outside the tutorial is not offered.</summary>
    public void SetGotoGuide(int guideId)
    {
    }

    /// <summary>A form offers a button under its name; a later offer of the same name replaces it.</summary>
    internal void RegisterBtn(string btnName, RectTransform rect) => _guideBtnDic[btnName] = rect;

    /// <summary>The form offering the button has closed.</summary>
    internal void RemoveBtn(string btnName) => _guideBtnDic.Remove(btnName);

    private void OnBtnDeRegister(object? sender, GameEventArgs e)
    {
        string btnName = ((GuideBtnDeRegisterEventArgs)e).GuideBtnName;
        _guideBtnDic.Remove(btnName);
        foreach (GuideModel model in _guideModelList)
        {
            model.OnBtnDeRegister(btnName);
        }
    }
}
