using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's play loop: a run of stages, each a target that grows in and turns while the player throws its
/// knives one by one with a tap, a click or Space; every fifth stage a boss. A knife on a knife loses the run; the
/// player may continue once by watching an advertisement, then collects the coin reward, which returns to the hotel.
/// The first instance in a session is the shared one.
/// </summary>
public sealed class GamePlayManager : Behaviour
{
    /// <summary>The stages that are fought against a boss: every fifth.</summary>
    public const int BossEvery = 5;

    /// <summary>Stages up to this one use their own entry of the target list; later ones draw from it.</summary>
    public const int LastListedStage = 50;

    /// <summary>The first entry later stages draw from.</summary>
    public const int FirstDrawnTarget = 11;

    public const string StageKey = "MiniGame_Stage";
    public const string BestKey = "BladeToss.Best";
    public const string RankName = "setUserRecord";

    /// <summary>The continue offer's timer: its fill drops by one step every tick.</summary>
    public const float OfferTickSeconds = 0.1f;
    public const int OfferTicks = 100;

    private const float KnifeSlideDepth = 2f;
    private const float KnifeSlideSeconds = 0.1f;
    private const float GrowStartScale = 0.2f;
    private const float GrowSeconds = 0.3f;
    private const float LostToGameOver = 0.5f;
    private const float BannerSeconds = 2f;
    private const float StagePause = 0.3f;
    private const int ShareApples = 50;
    private const float ToastSeconds = 1.5f;

    private bool _pointerWasHeld;
    private bool _supplyWaiting;
    private bool _bannerShown;
    private Prefab? _waitingKnifeTemplate;
    private int _offerTicksLeft;
    private float _offerTickTime;
    private int? _timerSound;

#pragma warning disable IDE1006 // names every part of the game uses
    public required IReadOnlyList<Prefab> circlePrefabs { get; init; }

    public required IReadOnlyList<Bosses> BossPrefabs { get; init; }

    public required Transform circleSpawnPoint { get; init; }

    /// <summary>A target's width as a share of the field's width.</summary>
    public float circleWidthByScreen { get; init; } = 0.5f;

    public required Prefab knifePrefab { get; init; }

    public required Transform KnifeSpawnPoint { get; init; }

    /// <summary>A knife's height as a share of the screen's height.</summary>
    public float knifeHeightByScreen { get; init; } = 0.1f;

    public required Prefab ApplePrefab { get; init; }

    public required Text lblScore { get; init; }

    public required Text lblStage { get; init; }

    /// <summary>One icon per stage of a round of five; the last stands for the boss.</summary>
    public required Image[] stageIcons { get; init; }

    public required Color stageIconActiveColor { get; init; }

    public required Color stageIconNormalColor { get; init; }

    public required GameObject bossFightStart { get; init; }

    public required GameObject bossFightEnd { get; init; }

    public required int[] bossFightStartSounds { get; init; }

    public required int[] bossFightEndSounds { get; init; }

    public required GameObject adsShowView { get; init; }

    public required Image adTimerImage { get; init; }

    public required Text adSocreLbl { get; init; }

    public required GameObject gameOverView { get; init; }

    public required Text gameOverSocreLbl { get; init; }

    public required Text gameOverStageLbl { get; init; }

    public required GameObject newBestScore { get; init; }

    public required GameObject shareBtnGo { get; init; }

    public required GameObject shareRewardGo { get; init; }

    public required GameObject rankBtnGo { get; init; }

    public required Transform coinResultTrans { get; init; }

    public required Text resultCoinT { get; init; }

    /// <summary>With <see cref="isDebug"/>, a run starts at this stage.</summary>
    public int cLevel { get; init; } = 1;

    public bool isDebug { get; init; }

    /// <summary>String-table key of the boss being fought; empty on a regular stage.</summary>
    public string currentBossName { get; private set; } = "";

    public Circle? currentCircle { get; private set; }

    public Knife? currentKnife { get; private set; }

    /// <summary>The run's one continue has been asked for.</summary>
    public bool usedAdContinue { get; private set; }

    /// <summary>The continue was paid by an advertisement.</summary>
    public bool doneWatchingAd { get; private set; }

    /// <summary>Knives handed out in this stage.</summary>
    public int totalSpawnKnife { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The larger reward a video brings, on the button that plays it.</summary>
    public required Text AdRewardLabel { get; init; }

    /// <summary>The best score in the corner of the play screen.</summary>
    public required Text BestLabel { get; init; }

    /// <summary>The score, the stage and its icons over the field; hidden while a panel stands over them.</summary>
    public required GameObject ScoreColumn { get; init; }

    /// <summary>The scene's camera, which measures the screen.</summary>
    public required Camera Camera { get; init; }

    /// <summary>The scene's 2D physics, stepped with the world's while the scene lives.</summary>
    public required Physics2DWorld Physics { get; init; }

    public required Button ContinueButton { get; init; }

    public required Button DeclineButton { get; init; }

    public required Button ReceiveButton { get; init; }

    public required Button AdReceiveButton { get; init; }

    public required Button ShareButton { get; init; }

    public required Button ShopButton { get; init; }

    /// <summary>The settings buttons of the game-over panel and of the play screen.</summary>
    public required Button SettingButton { get; init; }

    public required Button HudSettingButton { get; init; }

    public required SettingUI Settings { get; init; }

    /// <summary>The shared play loop of the loaded scene, if any.</summary>
    public static GamePlayManager? Shared => BladeTossState.Current.GamePlay;

    /// <summary>A throw now would fly: a knife waits, nothing covers the field and the run goes on.</summary>
    public bool CanThrow => currentKnife is { isFire: false } && !GameManager.isGameOver && !IsFieldCovered;

    /// <summary>The menu, the continue offer or the game-over panel is up: each is as tall as the screen allows and
    /// would cut the score above it in half.</summary>
    private bool IsPanelUp => adsShowView.ActiveSelf || gameOverView.ActiveSelf || BladeTossState.Current.Menu is { IsOpen: true };

    private bool IsFieldCovered
    {
        get
        {
            BladeTossState state = BladeTossState.Current;
            return _bannerShown || IsPanelUp || Settings.IsOpen || state.Shop is { IsOpen: true };
        }
    }

    protected override void Awake()
    {
        BladeTossState state = BladeTossState.Current;
        state.GamePlay ??= this;
        World.Physics.AddWorld2D(Physics);
        ContinueButton.OnClick.AddListener(OnShowAds);
        DeclineButton.OnClick.AddListener(CancleAdsShow);
        ReceiveButton.OnClick.AddListener(Receive);
        AdReceiveButton.OnClick.AddListener(AdReceive);
        ShareButton.OnClick.AddListener(ShareClick);
        ShopButton.OnClick.AddListener(OpenShop);
        SettingButton.OnClick.AddListener(SettingClick);
        HudSettingButton.OnClick.AddListener(SettingClick);
    }

    protected override void Start()
    {
        MeasureScreen();
        GameManager.score = 0;
        GameManager.Stage = isDebug ? cLevel : 1;
        GameManager.isGameOver = false;
        usedAdContinue = false;
        setupGame();
    }

    protected override void OnDestroy()
    {
        StopTimerSound();
        World.Physics.RemoveWorld2D(Physics);
        BladeTossState state = BladeTossState.Current;
        if (state.GamePlay == this)
        {
            state.GamePlay = null;
        }
    }

    protected override void Update()
    {
        MeasureScreen();
        if (ThrowPressed() && CanThrow)
        {
            ThrowCurrentKnife();
        }
        if (_supplyWaiting && KnifeSpawnPoint.ChildCount == 0)
        {
            _supplyWaiting = false;
            HandOutKnife();
        }
        TickOffer();
        bool scoreShown = !IsPanelUp;
        if (ScoreColumn.ActiveSelf != scoreShown)
        {
            ScoreColumn.SetActive(scoreShown);
        }
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Sets up the stage in play: its target, the knife counter and the knife supply.</summary>
    public void setupGame()
    {
        spawnCircle();
        KnifeCounter? counter = BladeTossState.Current.Counter;
        counter?.Rebuild(currentCircle!.totalKnife);
        totalSpawnKnife = 0;
        GenerateKnife();
    }
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>The stage's target grows in at the spawn point: its own entry of the list, a drawn one, or a boss.</summary>
    public void spawnCircle()
    {
        int stage = GameManager.Stage;
        Prefab template;
        if (stage % BossEvery != 0)
        {
            currentBossName = "";
            template = stage <= LastListedStage
                ? circlePrefabs[stage - 1]
                : circlePrefabs[World.Random.Range(FirstDrawnTarget, circlePrefabs.Count - 1)];
        }
        else
        {
            Bosses boss = BossPrefabs[World.Random.Range(0, BossPrefabs.Count)];
            template = boss.BossPrefab;
            currentBossName = boss.Bossname;
            UpdateLable();
        }
        GameObject target = Spawn(template, circleSpawnPoint);
        target.Transform.LocalPosition = Vector3.Zero;
        target.Transform.LocalRotation = Quaternion.Identity;
        Circle circle = target.GetComponent<Circle>()!;
        float width = circle.Renderer.Size.X;
        float scale = GameManager.ScreenWidth * circleWidthByScreen / width;
        circle.GrowTo(scale);
        target.Transform.LocalScale = new Vector3(GrowStartScale);
        target.Transform.DOScale(scale, GrowSeconds).SetEase(Ease.OutBounce);
        currentCircle = circle;
    }
#pragma warning restore IDE1006

    /// <summary>Asks for the next knife: it comes once the spawn point is empty, while the stage has knives left.</summary>
    public void GenerateKnife() => _supplyWaiting = true;

    /// <summary>Refreshes the score, the stage label and the stage icons.</summary>
    public void UpdateLable()
    {
        int stage = GameManager.Stage;
        lblScore.Content = GameManager.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool boss = stage % BossEvery == 0;
        int last = stageIcons.Length - 1;
        if (!boss)
        {
            lblStage.Content = GameEntry.Localization.GetString(StageKey, stage);
            lblStage.Color = stageIconNormalColor;
            int lit = stage % stageIcons.Length;
            for (int i = 0; i < stageIcons.Length; i++)
            {
                stageIcons[i].GameObject.SetActive(true);
                stageIcons[i].Color = i < lit ? stageIconActiveColor : stageIconNormalColor;
            }
            return;
        }
        for (int i = 0; i < last; i++)
        {
            stageIcons[i].GameObject.SetActive(false);
        }
        stageIcons[last].GameObject.SetActive(true);
        stageIcons[last].Color = stageIconActiveColor;
        lblStage.Color = stageIconActiveColor;
        lblStage.Content = currentBossName.Length == 0 ? "" : GameEntry.Localization.GetString(currentBossName);
    }

    /// <summary>The target burst: on to the next stage, with a banner after a boss and before one.</summary>
    public void NextLevel()
    {
        if (currentCircle != null)
        {
            foreach (Knife knife in currentCircle.hitedKnife)
            {
                World.Destroy(knife.GameObject);
            }
            World.Destroy(currentCircle.GameObject);
            currentCircle = null;
        }
        int cleared = GameManager.Stage;
        GameManager.Stage = cleared + 1;
        if (cleared % BossEvery == 0)
        {
            ShowBanner(bossFightEnd, bossFightEndSounds);
        }
        else if ((cleared + 1) % BossEvery != 0)
        {
            After(StagePause, setupGame);
        }
        else
        {
            ShowBanner(bossFightStart, bossFightStartSounds);
        }
    }

    /// <summary>A flying knife hit another: half a second later the run is over.</summary>
    public void OnKnifeLost() => After(LostToGameOver, GameOver);

    /// <summary>The run is over: the continue offer, or the game-over panel once the continue was used.</summary>
    public void GameOver()
    {
        GameManager.isGameOver = true;
        if (usedAdContinue)
        {
            showGameOverPopup();
        }
        else
        {
            showAdPopup();
        }
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Offers to continue for an advertisement, for about ten seconds.</summary>
    public void showAdPopup()
    {
        adsShowView.SetActive(true);
        adSocreLbl.Content = GameManager.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _timerSound = BladeTossSound.Play(BladeTossSound.Timer);
        adTimerImage.FillAmount = 1f;
        _offerTicksLeft = OfferTicks;
        _offerTickTime = 0f;
    }
#pragma warning restore IDE1006

    /// <summary>The player turns the offer down (or its time ran out): the game-over panel.</summary>
    public void CancleAdsShow()
    {
        StopTimerSound();
        BladeTossSound.Play(BladeTossSound.Button);
        _offerTicksLeft = 0;
        adsShowView.SetActive(false);
        showGameOverPopup();
    }

    /// <summary>The player takes the offer: an advertisement, and on success the lost knife again.</summary>
    public void OnShowAds()
    {
        doneWatchingAd = false;
        StopTimerSound();
        BladeTossSound.Play(BladeTossSound.Button);
        usedAdContinue = true;
        _offerTicksLeft = 0;
        SDKInterface.Instance.PlayRewardAd(OnContinueWatched, null);
    }

#pragma warning disable IDE1006 // names every part of the game uses
    public void showGameOverPopup()
    {
        gameOverView.SetActive(true);
        shareBtnGo.SetActive(false);
        rankBtnGo.SetActive(false);
        shareRewardGo.SetActive(GameManager.firstShareReward);
        int score = GameManager.score;
        gameOverSocreLbl.Content = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gameOverStageLbl.Content = GameEntry.Localization.GetString(StageKey, GameManager.Stage);
        resultCoinT.Content = "x" + ShownReward(score).ToString(System.Globalization.CultureInfo.InvariantCulture);
        AdRewardLabel.Content = "x" + AdReward(score).ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool best = score >= GameManager.HighScore;
        if (best)
        {
            GameManager.HighScore = score;
            BestLabel.Content = GameEntry.Localization.GetString(BestKey, score);
            SDKInterface.Instance.ReportRank(RankName, score);
        }
        newBestScore.SetActive(best);
    }
#pragma warning restore IDE1006

    /// <summary>Collect: back to the hotel with the coins.</summary>
    public void Receive() => Collect(ad: false);

    /// <summary>Collect with an advertisement, for the larger reward; a failed advertisement leaves the panel open.</summary>
    public void AdReceive() => SDKInterface.Instance.PlayRewardAd(() =>
    {
        AdProxy.Instance.AddDailyCount();
        Collect(ad: true);
    }, null);

    /// <summary>Share: once a UTC day, a share pays apples.</summary>
    public void ShareClick()
    {
        BladeTossSound.Play(BladeTossSound.Button);
        SDKInterface.Instance.Share(() =>
        {
            if (!GameManager.firstShareReward)
            {
                return;
            }
            GameManager.Apple += ShareApples;
            GameManager.firstShareReward = true;
            Toast.Show(GameEntry.Localization.GetString("BladeToss.ShareReward", ShareApples), ToastSeconds);
        }, null);
    }

    public void OpenShop()
    {
        BladeTossSound.Play(BladeTossSound.Button);
        BladeTossState.Current.Shop?.showShop();
    }

    public void SettingClick()
    {
        BladeTossSound.Play(BladeTossSound.Button);
        Settings.Show();
    }

    /// <summary>Instantiates a template under <paramref name="parent"/>, drawn by the scene's camera.</summary>
    public GameObject Spawn(Prefab template, Transform parent)
    {
        GameObject instance = template.Instantiate(World, parent);
        SetLayer(instance, GameObject.Layer);
        return instance;
    }

    /// <summary>Plays an effect template at a point of the scene.</summary>
    public void PlayEffect(Prefab effect, Vector3 position) => Spawn(effect, Transform).Transform.Position = position;

    /// <summary>A knife's height in play, in world units: a share of the screen's height.</summary>
    public float KnifeHeight => GameManager.ScreenHeight * knifeHeightByScreen;

    private void MeasureScreen()
    {
        float height = 2f * Camera.OrthographicSize;
        GameManager.ScreenHeight = height;
        GameManager.ScreenWidth = height * MathF.Min(Camera.Aspect, GameManager.PlayFieldAspect);
    }

    private bool ThrowPressed()
    {
        InputState input = World.Input;
        bool pressed = input.PointerHeld && !_pointerWasHeld && !World.EventSystem.IsPointerOverUI(input.PointerPosition);
        _pointerWasHeld = input.PointerHeld;
        return pressed || input.IsKeyPressed(Key.Space);
    }

    private void ThrowCurrentKnife()
    {
        BladeTossState.Current.Counter?.Recolor(totalSpawnKnife);
        // The knife flies from the spawn point and leaves it only for the wood, so the next one waits for it there.
        currentKnife!.ThrowKnife();
        GenerateKnife();
    }

    /// <summary>The skin chosen in the shop flies next: a knife still waiting in another skin is handed out again in
    /// this one.</summary>
    public void ReskinWaitingKnife()
    {
        if (currentKnife is not { isFire: false } waiting || _waitingKnifeTemplate == KnifeTemplate)
        {
            return;
        }
        World.Destroy(waiting.GameObject);
        currentKnife = null;
        totalSpawnKnife--;
        HandOutKnife();
    }

    private Prefab KnifeTemplate => GameManager.selectedKnifePrefab ?? knifePrefab;

    private void HandOutKnife()
    {
        if (currentCircle == null || totalSpawnKnife >= currentCircle.totalKnife || GameManager.isGameOver)
        {
            return;
        }
        totalSpawnKnife++;
        _waitingKnifeTemplate = KnifeTemplate;
        GameObject instance = Spawn(_waitingKnifeTemplate, KnifeSpawnPoint);
        instance.Name = "Knife" + totalSpawnKnife.ToString(System.Globalization.CultureInfo.InvariantCulture);
        instance.Transform.LocalPosition = new Vector3(0f, -KnifeSlideDepth, 0f);
        instance.Transform.LocalRotation = Quaternion.Identity;
        Knife knife = instance.GetComponent<Knife>()!;
        instance.Transform.LocalScale = new Vector3(KnifeHeight / knife.Height);
        knife.SetHeight(KnifeHeight);
        instance.Transform.DOLocalMoveY(0f, KnifeSlideSeconds);
        currentKnife = knife;
    }

    private void OnContinueWatched()
    {
        doneWatchingAd = true;
        AdProxy.Instance.AddDailyCount();
        adsShowView.SetActive(false);
        totalSpawnKnife--;
        GameManager.isGameOver = false;
        BladeTossState.Current.Counter?.Recolor(totalSpawnKnife);
        if (currentKnife is not { isFire: false })
        {
            GenerateKnife();
        }
    }

    private void Collect(bool ad)
    {
        gameOverView.SetActive(false);
        if (GameEntry.Procedure?.CurrentProcedure is ProcedureHome home)
        {
            home.EnterMiniGameId = 0;
        }
        int amount = PayReward(ad, GameManager.score);
        GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemCoin, amount, coinResultTrans.Position));
    }

    /// <summary>The coins the game-over panel shows: the smaller reward of the hotel's mini-game hub for this score.</summary>
    private static int ShownReward(int score) => MiniGameProxy.Instance.GetRewardNumMin(MiniGameProxy.GAME_ID_BLADETOSS, score);

    /// <summary>The coins a video brings instead: the larger reward of the hub.</summary>
    private static int AdReward(int score) => MiniGameProxy.Instance.GetRewardNumMax(MiniGameProxy.GAME_ID_BLADETOSS, score);

    /// <summary>Pays the run's coins into the hotel through its mini-game hub, which also counts today's play.</summary>
    private static int PayReward(bool ad, int score) => MiniGameProxy.Instance.GetReward(ad, MiniGameProxy.GAME_ID_BLADETOSS, score).Amount;

    private void TickOffer()
    {
        if (_offerTicksLeft <= 0)
        {
            return;
        }
        _offerTickTime += Time.DeltaTime;
        while (_offerTickTime >= OfferTickSeconds && _offerTicksLeft > 0)
        {
            _offerTickTime -= OfferTickSeconds;
            _offerTicksLeft--;
            adTimerImage.FillAmount = _offerTicksLeft / (float)OfferTicks;
        }
        if (_offerTicksLeft == 0)
        {
            CancleAdsShow();
        }
    }

    private void StopTimerSound()
    {
        if (_timerSound is int serialId)
        {
            GameEntry.Sound.StopSound(serialId);
            _timerSound = null;
        }
    }

    private void ShowBanner(GameObject banner, int[] sounds)
    {
        banner.SetActive(true);
        _bannerShown = true;
        // The last clip of a list is never drawn.
        BladeTossSound.Play(sounds[World.Random.Range(0, sounds.Length - 1)]);
        After(BannerSeconds, () =>
        {
            banner.SetActive(false);
            _bannerShown = false;
            setupGame();
        });
    }

    private void After(float seconds, Action action) =>
        World.Tweens.CreateSequence().AppendInterval(seconds).OnComplete(action).SetTarget(this);

    private static void SetLayer(GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        for (int i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            SetLayer(gameObject.Transform.GetChild(i).GameObject, layer);
        }
    }
}
