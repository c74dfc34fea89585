namespace Hollowmere.Engine;

/// <summary>
/// A layer of forms (screens, tips, tutorial overlays). Groups draw in order of depth, and within a group the
/// newest (or last refocused) form is on top. A form opened with "pause covered" pauses every form below it in
/// its group; each form but the top one is covered.
/// </summary>
public sealed class UIGroup
{
    private readonly UIComponent _owner;
    private readonly List<UIForm> _forms = new();
    private readonly List<UIForm> _refreshBuffer = new();
    private int _depth;
    private bool _refreshing;
    private bool _refreshAgain;

    internal UIGroup(UIComponent owner, string name, int depth, GameObject handle)
    {
        _owner = owner;
        Name = name;
        _depth = depth;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Groups of greater depth draw over groups of lesser depth.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value)
            {
                return;
            }
            _depth = value;
            _owner.OnGroupDepthChanged();
            Refresh();
        }
    }

    /// <summary>The group's object under "UI Form Instances"; its forms are its children.</summary>
    public GameObject Handle { get; }

    public int UIFormCount => _forms.Count;

    /// <summary>The top form, or null when the group is empty.</summary>
    public UIForm? CurrentUIForm => _forms.Count > 0 ? _forms[0] : null;

    /// <summary>Open forms, top first.</summary>
    public IReadOnlyList<UIForm> UIForms => _forms;

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) != null;

    public UIForm? GetUIForm(int serialId)
    {
        foreach (UIForm form in _forms)
        {
            if (form.SerialId == serialId)
            {
                return form;
            }
        }
        return null;
    }

    /// <summary>The topmost open form of the asset.</summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        foreach (UIForm form in _forms)
        {
            if (form.UIFormAssetName == uiFormAssetName)
            {
                return form;
            }
        }
        return null;
    }

    public void GetUIForms(string uiFormAssetName, List<UIForm> results)
    {
        foreach (UIForm form in _forms)
        {
            if (form.UIFormAssetName == uiFormAssetName)
            {
                results.Add(form);
            }
        }
    }

    public override string ToString() => Name;

    internal void AddOnTop(UIForm form) => _forms.Insert(0, form);

    internal void Remove(UIForm form) => _forms.Remove(form);

    internal void MoveToTop(UIForm form)
    {
        _forms.Remove(form);
        _forms.Insert(0, form);
    }

    /// <summary>
    /// Brings depth, sibling order, pause and cover of every form in line with the form order. Callbacks may open
    /// or close forms; such changes are folded in by running the pass again once this one ends.
    /// </summary>
    internal void Refresh()
    {
        if (_refreshing)
        {
            _refreshAgain = true;
            return;
        }
        _refreshing = true;
        try
        {
            do
            {
                _refreshAgain = false;
                RefreshOnce();
            }
            while (_refreshAgain);
        }
        finally
        {
            _refreshing = false;
            _refreshBuffer.Clear();
        }
    }

    private void RefreshOnce()
    {
        _refreshBuffer.Clear();
        _refreshBuffer.AddRange(_forms);
        bool pause = false;
        bool cover = false;
        int depth = _refreshBuffer.Count;
        for (int i = 0; i < _refreshBuffer.Count; i++)
        {
            UIForm form = _refreshBuffer[i];
            if (form.UIGroup != this || !form.Logic.Available)
            {
                continue;
            }
            // The top form is the last child, so it draws over its siblings.
            form.Handle.Transform.SetSiblingIndex(depth - 1);
            if (form.DepthInUIGroup != depth || form.ToldGroupDepth != _depth)
            {
                form.DepthInUIGroup = depth;
                form.ToldGroupDepth = _depth;
                form.Logic.OnDepthChanged(_depth, depth);
            }
            depth--;
            if (pause)
            {
                SetCovered(form, true);
                SetPaused(form, true);
                continue;
            }
            SetPaused(form, false);
            if (form.PauseCoveredUIForm)
            {
                pause = true;
            }
            SetCovered(form, cover);
            cover = true;
        }
    }

    private static void SetPaused(UIForm form, bool paused)
    {
        if (form.Paused == paused)
        {
            return;
        }
        form.Paused = paused;
        if (paused)
        {
            form.Logic.OnPause();
            form.Handle.SetActive(false);
        }
        else
        {
            form.Handle.SetActive(true);
            form.Logic.OnResume();
        }
    }

    private static void SetCovered(UIForm form, bool covered)
    {
        if (form.Covered == covered)
        {
            return;
        }
        form.Covered = covered;
        if (covered)
        {
            form.Logic.OnCover();
        }
        else
        {
            form.Logic.OnReveal();
        }
    }
}
