using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The screens' game (<see cref="FormGame"/>) with the five tutorial overlays in the "Guide" group, a few lines of
/// dialogue, a main camera looking along +Z from the origin and a button that a screen could have registered for
/// the tutorial. Records every step completion that reaches the bus.
/// </summary>
internal sealed class GuideOverlayGame : IDisposable
{
    public const string ButtonName = "TestForm.TargetBtn";

    private static readonly UIFormId[] s_overlays =
        [UIFormId.GuideClickEventForm, UIFormId.GuideClickBtnForm, UIFormId.GuideMaskForm, UIFormId.GuideClickAreaForm, UIFormId.GuideDialogForm];

    public GuideOverlayGame()
    {
        Forms = new FormGame();
        DataTable<DRUIForm> forms = GameEntry.DataTable.GetDataTable<DRUIForm>()!;
        foreach (UIFormId id in s_overlays)
        {
            Assert.True(forms.AddDataRow($"\t{(int)id}\t{id}\t{id}\t{FormGroups.Guide}\tFalse\tFalse"));
        }
        foreach ((string key, string text) in (ReadOnlySpan<(string, string)>)[
            ("Test.One", "line one"), ("Test.Two", "line two"), ("Test.Three", "line three"),
            ("Test.Markup", "Stand on the [b]gold spot[/b] and [color=#2E9E5B]wait[/color]."),
            ("GuideForm.Skip", "Skip"), ("GuideForm.Continue", "Continue"), ("GuideForm.Host", "Host"), ("GuideForm.TapAnywhere", "Tap")])
        {
            GameEntry.Localization.AddRawString(key, text);
        }
        GameEntry.Event.Subscribe(GuideCompeleteEventArgs.EventId, (_, e) =>
        {
            var complete = (GuideCompeleteEventArgs)e;
            Completions.Add((complete.GuideKey, complete.GuideId));
        });

        GameObject cameraObject = World.CreateObject("Main Camera");
        cameraObject.Tag = EventSystem.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();

        var canvas = (RectTransform)World.CreateUiObject("TestForm").Transform;
        canvas.GameObject.AddComponent<Canvas>();
        var target = (RectTransform)World.CreateUiObject("TargetBtn", canvas).Transform;
        target.Pin(TextAnchor.UpperLeft, new Vector2(900f, -500f), new Vector2(240f, 90f));
        target.Pivot = new Vector2(0.5f, 0.5f);
        // Like the game's buttons, the face is a picture of its own below the button.
        var face = (RectTransform)World.CreateUiObject("Face", target).Transform;
        face.StretchToParent();
        face.GameObject.AddComponent<Image>().Sprite = FormStyle.ButtonGreen;
        Button = target.GameObject.AddComponent<Button>();
        Button.OnClick.AddListener(() => GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(ButtonName)));
    }

    public FormGame Forms { get; }

    public HeadlessHost Host => Forms.Host;

    public World World => Host.World;

    public Camera Camera { get; }

    /// <summary>A button on a screen of its own (in screen pixels), firing the tutorial's press of <see cref="ButtonName"/>.</summary>
    public Button Button { get; }

    /// <summary>The step completions in delivery order: sequence key and step id.</summary>
    public List<(int Key, int Id)> Completions { get; } = new();

    /// <summary>The guide's user data of a step of sequence 1.</summary>
    public static object[] Step(int guideId, string args, int skipId) => [guideId, args, skipId, 1];

    /// <summary>Registers <see cref="Button"/> for the tutorial, as its screen would when it opens; false removes it.</summary>
    public void Register(bool registered)
    {
        if (registered)
        {
            GuideProxy.Instance.RegisterBtn(ButtonName, (RectTransform)Button.Transform);
        }
        else
        {
            GuideProxy.Instance.RemoveBtn(ButtonName);
        }
    }

    /// <summary>Opens the overlay and waits until its fade-in has ended.</summary>
    public T Open<T>(UIFormId id, object userData) where T : UGuiForm
    {
        T form = Opening<T>(id, userData);
        Host.RunFrames(20);
        return form;
    }

    /// <summary>Opens the overlay and runs frames until it is open, its fade-in just begun.</summary>
    public T Opening<T>(UIFormId id, object userData) where T : UGuiForm
    {
        Assert.NotNull(UIExtension.OpenUIForm(id, userData));
        Assert.True(Host.RunUntil(() => UIExtension.GetUIForm(id) != null, 10), $"{id} did not open");
        return Assert.IsAssignableFrom<T>(UIExtension.GetUIForm(id));
    }

    public void Tap(Component element)
    {
        Forms.Tap(element);
        Host.RunFrames(2);
    }

    public bool WaitClosed(UIFormId id) => Host.RunUntil(() => !UIExtension.HasUIForm(id), 40);

    public void Dispose()
    {
        Forms.Dispose();
    }
}
