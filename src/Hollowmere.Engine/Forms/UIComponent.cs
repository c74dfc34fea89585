using Microsoft.Extensions.Logging;

namespace Hollowmere.Engine;

/// <summary>
/// Opens and closes forms (screens) in named groups. A form's prefab loads through the resource component and
/// opens on a later frame; a closed instance waits in a pool and reopens at once without a second init.
/// Every open gets a serial id. Outcomes are told on the event component, when one is registered, as
/// <see cref="OpenUIFormSuccessEventArgs"/>, <see cref="OpenUIFormFailureEventArgs"/> and
/// <see cref="CloseUIFormCompleteEventArgs"/>. Form objects live under "UI Form Instances/&lt;group&gt;" in a
/// scene of their own, so they outlast scene changes.
/// </summary>
public sealed class UIComponent : FrameworkComponent
{
    private readonly World _world;
    private readonly ILogger _logger;
    private readonly List<UIGroup> _groups = new();
    private readonly Dictionary<int, string> _loading = new();
    private readonly List<UIForm> _updateBuffer = new();
    private readonly InstancePool<string, UIForm> _pool;
    private readonly LoadAssetCallbacks _loadCallbacks;
    private int _nextSerialId;
    private double _realTime;
    private bool _shuttingDown;

    public UIComponent(World world)
    {
        _world = world;
        _logger = world.CreateLogger(nameof(UIComponent));
        _pool = new InstancePool<string, UIForm>(DestroyInstance, capacity: 16, expireSeconds: 60f);
        _loadCallbacks = new LoadAssetCallbacks(OnLoadSuccess, OnLoadFailure);
        Scene previous = world.ActiveScene;
        world.ActiveScene = world.CreateScene("UI Forms");
        InstanceRoot = world.CreateUiObject("UI Form Instances");
        world.ActiveScene = previous;
    }

    /// <summary>The parent of every group; hiding it hides every form.</summary>
    public GameObject InstanceRoot { get; }

    /// <summary>Most closed instances kept for reuse, over all assets; the longest-closed go first.</summary>
    public int InstanceCapacity
    {
        get => _pool.Capacity;
        set => _pool.Capacity = value;
    }

    /// <summary>Real seconds a closed instance waits for reuse before it is destroyed.</summary>
    public float InstanceExpireSeconds
    {
        get => _pool.ExpireSeconds;
        set => _pool.ExpireSeconds = value;
    }

    /// <summary>Number of closed instances waiting for reuse.</summary>
    public int PooledInstanceCount => _pool.Count;

    /// <summary>Groups in drawing order, lowest depth first.</summary>
    public IReadOnlyList<UIGroup> UIGroups => _groups;

    public UIGroup AddUIGroup(string uiGroupName, int depth = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(uiGroupName);
        if (HasUIGroup(uiGroupName))
        {
            throw new InvalidOperationException($"UI group '{uiGroupName}' already exists.");
        }
        var group = new UIGroup(this, uiGroupName, depth, _world.CreateUiObject(uiGroupName, InstanceRoot.Transform));
        _groups.Add(group);
        OnGroupDepthChanged();
        return group;
    }

    public bool HasUIGroup(string uiGroupName) => GetUIGroup(uiGroupName) != null;

    public UIGroup? GetUIGroup(string uiGroupName)
    {
        foreach (UIGroup group in _groups)
        {
            if (group.Name == uiGroupName)
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>Opens a form on top of its group: at once from the pool, else after its prefab has loaded.</summary>
    /// <param name="priority">Loading priority of the prefab.</param>
    /// <param name="pauseCoveredUIForm">Pause the forms of the group that this one covers.</param>
    /// <returns>The serial id of this show.</returns>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false,
        object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(uiFormAssetName);
        UIGroup group = GetUIGroup(uiGroupName) ?? throw new InvalidOperationException($"UI group '{uiGroupName}' does not exist.");
        int serialId = ++_nextSerialId;
        UIForm? pooled = _pool.Acquire(uiFormAssetName);
        if (pooled != null)
        {
            Open(pooled, serialId, group, pauseCoveredUIForm, 0f, userData);
            return serialId;
        }
        _loading.Add(serialId, uiFormAssetName);
        OpenRequest request = ReferencePool.Acquire<OpenRequest>();
        request.Set(serialId, group, pauseCoveredUIForm, userData, _realTime);
        _world.Framework.Get<ResourceComponent>().LoadAsset(uiFormAssetName, _loadCallbacks, priority, request);
        return serialId;
    }

    /// <summary>Closes an open form, or cancels one still loading; false when the serial id names neither.</summary>
    public bool CloseUIForm(int serialId, object? userData = null)
    {
        if (_loading.Remove(serialId))
        {
            return true;
        }
        UIForm? form = GetUIForm(serialId);
        if (form == null)
        {
            return false;
        }
        Close(form, userData);
        return true;
    }

    public bool CloseUIForm(UIForm uiForm, object? userData = null) => CloseUIForm(uiForm.SerialId, userData);

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        foreach (UIGroup group in _groups)
        {
            while (group.CurrentUIForm is UIForm top)
            {
                Close(top, userData);
            }
        }
    }

    public void CloseAllLoadingUIForms() => _loading.Clear();

    public UIForm? GetUIForm(int serialId)
    {
        foreach (UIGroup group in _groups)
        {
            UIForm? form = group.GetUIForm(serialId);
            if (form != null)
            {
                return form;
            }
        }
        return null;
    }

    /// <summary>An open form of the asset, searching the groups from the top one down.</summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            UIForm? form = _groups[i].GetUIForm(uiFormAssetName);
            if (form != null)
            {
                return form;
            }
        }
        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName)
    {
        var results = new List<UIForm>();
        GetUIForms(uiFormAssetName, results);
        return results.ToArray();
    }

    public void GetUIForms(string uiFormAssetName, List<UIForm> results)
    {
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            _groups[i].GetUIForms(uiFormAssetName, results);
        }
    }

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) != null;

    public bool IsLoadingUIForm(int serialId) => _loading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName)
    {
        foreach (KeyValuePair<int, string> loading in _loading)
        {
            if (loading.Value == uiFormAssetName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Brings an open form back to the top of its group.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        if (!uiForm.Logic.Available)
        {
            throw new InvalidOperationException($"Form '{uiForm}' is not open.");
        }
        uiForm.UIGroup.MoveToTop(uiForm);
        uiForm.UIGroup.Refresh();
        uiForm.Logic.OnRefocus(userData);
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        _realTime += realElapseSeconds;
        _pool.DropExpired(_realTime);
        // Forms may open or close forms from their update; the buffer keeps this pass stable.
        for (int g = 0; g < _groups.Count; g++)
        {
            IReadOnlyList<UIForm> forms = _groups[g].UIForms;
            for (int i = 0; i < forms.Count; i++)
            {
                _updateBuffer.Add(forms[i]);
            }
        }
        for (int i = 0; i < _updateBuffer.Count; i++)
        {
            UIForm form = _updateBuffer[i];
            if (form.Logic.Available && !form.Paused)
            {
                form.Logic.OnUpdate(elapseSeconds, realElapseSeconds);
            }
        }
        _updateBuffer.Clear();
    }

    protected internal override void Shutdown()
    {
        _shuttingDown = true;
        _loading.Clear();
        foreach (UIGroup group in _groups)
        {
            while (group.CurrentUIForm is UIForm top)
            {
                group.Remove(top);
                top.Logic.Available = false;
                top.Logic.OnClose(isShutdown: true, null);
                DestroyInstance(top);
            }
        }
        _pool.Clear();
    }

    internal void OnGroupDepthChanged()
    {
        // Insertion sort keeps groups of equal depth in the order they were added.
        for (int i = 1; i < _groups.Count; i++)
        {
            UIGroup group = _groups[i];
            int j = i - 1;
            while (j >= 0 && _groups[j].Depth > group.Depth)
            {
                _groups[j + 1] = _groups[j];
                j--;
            }
            _groups[j + 1] = group;
        }
        for (int i = 0; i < _groups.Count; i++)
        {
            _groups[i].Handle.Transform.SetSiblingIndex(i);
        }
    }

    private void OnLoadSuccess(string assetName, object asset, float duration, object? userData)
    {
        var request = (OpenRequest)userData!;
        try
        {
            if (!_loading.Remove(request.SerialId))
            {
                ReleaseAsset(asset);
                return;
            }
            if (asset is not Prefab prefab)
            {
                ReleaseAsset(asset);
                Fail(request, assetName, $"Asset '{assetName}' is not a prefab.");
                return;
            }
            GameObject instance = prefab.Instantiate(_world, request.Group.Handle.Transform);
            UIFormLogic? logic = instance.GetComponent<UIFormLogic>();
            if (logic == null)
            {
                _world.Destroy(instance);
                ReleaseAsset(asset);
                Fail(request, assetName, $"Form '{assetName}' has no form logic on its root object.");
                return;
            }
            var form = new UIForm(assetName, logic, prefab);
            logic.UIForm = form;
            logic.OnInit(request.UserData);
            Open(form, request.SerialId, request.Group, request.PauseCoveredUIForm, (float)(_realTime - request.RequestTime), request.UserData);
        }
        finally
        {
            ReferencePool.Release(request);
        }
    }

    private void OnLoadFailure(string assetName, string errorMessage, object? userData)
    {
        var request = (OpenRequest)userData!;
        if (_loading.Remove(request.SerialId))
        {
            Fail(request, assetName, errorMessage);
        }
        ReferencePool.Release(request);
    }

    private void Fail(OpenRequest request, string assetName, string message)
    {
        _logger.LogWarning("Form '{AssetName}' did not open: {Message}", assetName, message);
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<OpenUIFormFailureEventArgs>();
            args.Set(request.SerialId, assetName, request.Group.Name, request.PauseCoveredUIForm, message, request.UserData);
            events.Fire(this, args);
        }
    }

    private void Open(UIForm form, int serialId, UIGroup group, bool pauseCoveredUIForm, float duration, object? userData)
    {
        form.SerialId = serialId;
        form.UIGroup = group;
        form.PauseCoveredUIForm = pauseCoveredUIForm;
        form.Paused = false;
        form.Covered = false;
        form.DepthInUIGroup = 0;
        form.Handle.Transform.SetParent(group.Handle.Transform, worldPositionStays: false);
        form.Handle.SetActive(true);
        form.Logic.Available = true;
        group.AddOnTop(form);
        form.Logic.OnOpen(userData);
        group.Refresh();
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<OpenUIFormSuccessEventArgs>();
            args.Set(form, duration, userData);
            events.Fire(this, args);
        }
    }

    private void Close(UIForm form, object? userData)
    {
        UIGroup group = form.UIGroup;
        group.Remove(form);
        form.Logic.Available = false;
        form.Logic.OnClose(isShutdown: false, userData);
        form.Handle.SetActive(false);
        group.Refresh();
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<CloseUIFormCompleteEventArgs>();
            args.Set(form.SerialId, form.UIFormAssetName, group, userData);
            events.Fire(this, args);
        }
        form.Logic.OnRecycle();
        form.Handle.Transform.SetParent(InstanceRoot.Transform, worldPositionStays: false);
        _pool.Release(form.UIFormAssetName, form, _realTime);
    }

    private void DestroyInstance(UIForm form)
    {
        _world.Destroy(form.Handle);
        ReleaseAsset(form.Asset);
    }

    /// <summary>Gives the prefab's use back, except at shutdown, when the resource component may be gone already.</summary>
    private void ReleaseAsset(object asset)
    {
        if (!_shuttingDown)
        {
            _world.Framework.Get<ResourceComponent>().UnloadAsset(asset);
        }
    }

    /// <summary>What an open needs once its prefab has loaded; pooled so opening does not allocate.</summary>
    private sealed class OpenRequest : IReference
    {
        public int SerialId { get; private set; }

        public UIGroup Group { get; private set; } = null!;

        public bool PauseCoveredUIForm { get; private set; }

        public object? UserData { get; private set; }

        public double RequestTime { get; private set; }

        public void Set(int serialId, UIGroup group, bool pauseCoveredUIForm, object? userData, double requestTime)
        {
            SerialId = serialId;
            Group = group;
            PauseCoveredUIForm = pauseCoveredUIForm;
            UserData = userData;
            RequestTime = requestTime;
        }

        public void Clear()
        {
            SerialId = 0;
            Group = null!;
            UserData = null;
        }
    }
}
