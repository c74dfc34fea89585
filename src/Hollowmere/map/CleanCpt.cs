using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// One dirty spot of a bedroom, on the "Clean" layer with a trigger volume. While a cleaner (the avatar or a
/// staff member) stands on it, it fills its progress bar and after <see cref="CLEAN_TIME"/> reports itself clean.
/// </summary>
/// <remarks>Layout: "Skin" holds the alternative looks; "Canvas/CleanPg" is the progress bar and its child
/// "CleanSlider" the fill image. Progress runs on the game's scaled clock, so it stands still while paused.</remarks>
public sealed class CleanCpt : Behaviour
{
    /// <summary>Seconds of standing on the spot that clean it.</summary>
    public const float CLEAN_TIME = 1f;

    private readonly Action<float, float> _onUpdate;
    private readonly List<Action> _onCleanCompleteCallBack = new();
    private GameObject[] _skinGoArray = [];
    private Transform? _pgTrans;
    private Image? _sliderImg;
    private bool _laidOut;
    private bool _registered;

    public CleanCpt() => _onUpdate = OnGameUpdate;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Set by the room: the spot finished cleaning.</summary>
    public Action<CleanCpt>? onCleanComplete { get; set; }

    /// <summary>Cleaning progress in seconds; kept while nobody stands on the spot.</summary>
    public float timer { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Cleaners standing on the spot.</summary>
    public int CleanSign { get; private set; }

    /// <summary>The progress bar's fill, 0 to 1.</summary>
    public float Progress => _sliderImg?.FillAmount ?? 0f;

    /// <summary>The look shown by the latest <see cref="Show"/>, or -1.</summary>
    public int SkinIndex { get; private set; } = -1;

    /// <summary>Makes the spot dirty and visible, in one of its looks picked at random.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        EnsureLayout();
        SkinIndex = _skinGoArray.Length == 0 ? -1 : GameEntry.World.Random.Range(0, _skinGoArray.Length);
        for (int i = 0; i < _skinGoArray.Length; i++)
        {
            _skinGoArray[i].SetActive(i == SkinIndex);
        }
        timer = 0f;
        SetFill(0f);
        // A spot marked again before it was cleaned keeps a single registration, so it never cleans twice as fast.
        if (!_registered)
        {
            GameProxy.Instance.onUpdate += _onUpdate;
            _registered = true;
        }
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        Unregister();
    }

    /// <summary>A cleaner arrives; <paramref name="callBack"/>, when given, runs once when the spot is clean.</summary>
    public void AddCleanSign(Action? callBack = null)
    {
        CleanSign = Math.Max(CleanSign + 1, 1);
        if (callBack != null)
        {
            _onCleanCompleteCallBack.Add(callBack);
        }
    }

    /// <summary>A cleaner leaves.</summary>
    public void ReduceCleanSign() => CleanSign = Math.Max(CleanSign - 1, 0);

    protected override void Awake() => EnsureLayout();

    protected override void OnDestroy()
    {
        Unregister();
        onCleanComplete = null;
        _onCleanCompleteCallBack.Clear();
    }

    private void EnsureLayout()
    {
        if (_laidOut)
        {
            return;
        }
        _laidOut = true;
        Transform? skin = Transform.Find("Skin");
        _skinGoArray = new GameObject[skin?.ChildCount ?? 0];
        for (int i = 0; i < _skinGoArray.Length; i++)
        {
            _skinGoArray[i] = skin!.GetChild(i).GameObject;
        }
        _pgTrans = Transform.Find("Canvas/CleanPg");
        _sliderImg = _pgTrans?.Find("CleanSlider")?.GameObject.GetComponent<Image>();
    }

    private void SetFill(float value)
    {
        if (_sliderImg != null)
        {
            _sliderImg.FillAmount = value;
        }
    }

    private void Unregister()
    {
        if (_registered)
        {
            GameProxy.Instance.onUpdate -= _onUpdate;
            _registered = false;
        }
    }

    private void OnGameUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (CleanSign <= 0)
        {
            return;
        }
        timer += elapseSeconds;
        if (timer < CLEAN_TIME)
        {
            SetFill(timer / CLEAN_TIME);
            return;
        }
        onCleanComplete?.Invoke(this);
        CleanSign = 0;
        foreach (Action callBack in _onCleanCompleteCallBack)
        {
            callBack();
        }
        _onCleanCompleteCallBack.Clear();
    }
}
