using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// Plays the shipped hotel's tutorial as a new player does: taps what each overlay asks for (its continue button, the
/// scene area or the button it points at) and waits out a camera hold. Between overlays it closes the screens a step
/// has left open with Esc and, where the tutorial waits for play (coins, the task's reward, a level, a button that
/// shows later), plays on as the scripted player until the next overlay shows; while the keeper walks by itself to a
/// paying spot it lets it walk.
/// </summary>
internal sealed class GuidePlayer
{
    private readonly ShippedHotel _hotel;
    private readonly ScriptedPlayer _player;

    public GuidePlayer(ShippedHotel hotel)
    {
        _hotel = hotel;
        _player = ScriptedPlayer.Begin(hotel.Host, hotel.Pilot);
        _player.Enabled = false;
    }

    public static GuideHomeModel Model => (GuideHomeModel)GuideProxy.Instance.GuideModels[0];

    /// <summary>The dialogue lines shown so far, by string-table key, in order.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>The screen each dialogue line showed over, by string-table key; null over the hotel alone.</summary>
    public Dictionary<string, string?> ShownOver { get; } = new();

    /// <summary>Words of a window under a highlight that its skip button hid, as "overlay: label: text".</summary>
    public List<string> HiddenBySkip { get; } = new();

    /// <summary>Every overlay answered, as "type:argument".</summary>
    public List<string> Answered { get; } = new();

    /// <summary>Every button pointed at, as the player saw it when tapping: the button's name and rectangle on the screen,
    /// and the arrow's tip, null while no arrow showed.</summary>
    public List<(string Button, Rect Target, Vector2? Tip)> Pointings { get; } = new();

    /// <summary>Plays until <paramref name="done"/> holds; false when it does not within the seconds of play.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        double until = _hotel.PlayedSeconds + maxSeconds;
        while (!done())
        {
            if (_hotel.PlayedSeconds > until)
            {
                return false;
            }
            Act();
        }
        Play(false);
        return true;
    }

    private void Act()
    {
        UIForm? overlay = TopOverlay();
        if (overlay == null)
        {
            Between();
            return;
        }
        Play(false);
        switch (overlay.Logic)
        {
            case GuideDialogForm dialog:
                Lines.Add(dialog.Content);
                ShownOver[dialog.Content] = OpenScreen()?.Logic?.GetType().Name;
                Answer(dialog, dialog.ContinueButton);
                break;
            case GuideClickAreaForm area:
                // Let it project its corners first.
                _hotel.RunFrames(_hotel.Frames(0.3f));
                Answer(area, area.TapArea);
                break;
            case GuideClickBtnForm button:
                Answer(button, button.BtnImg, () => Pointings.Add((button.BtnName, GuideProxy.Instance.GetBtnRect(button.BtnName)!.GetScreenRect(),
                    ArrowTip(button.Arrow))));
                break;
            case GuideClickEventForm anywhere:
                Answer(anywhere, anywhere.TapSurface);
                break;
            default:
                _hotel.RunFrames(1);
                break;
        }
    }

    private void Answer(GuideStepForm overlay, Component target, Action? look = null)
    {
        Answered.Add(overlay.GetType().Name + ":" + overlay.Args);
        // The overlay fades in first; a tap before it shows lands all the same, as the player's would.
        _hotel.RunFrames(_hotel.Frames(0.4f));
        look?.Invoke();
        LookUnderSkip(overlay);
        _hotel.Tap(target);
        _hotel.RunFrames(2);
    }

    /// <summary>No overlay: close what a step left open, then play or wait as the current step needs.</summary>
    private void Between()
    {
        if (OpenScreen() != null)
        {
            Play(false);
            _hotel.Host.PressKey(Key.Escape);
            _hotel.RunFrames(_hotel.Frames(0.5f));
            return;
        }
        DRGuideMainConfig? row = GameEntry.DataTable.GetDataTable<DRGuideMainConfig>()!.GetDataRow(Model.guideId);
        if (row is { Type: "special", Args: "2" } && TaskProxy.Instance.TaskProgress >= 1)
        {
            Play(false);
            _hotel.Tap(((HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!).TaskButton);
            return;
        }
        // The keeper walks to a paying spot by itself after the build button; a guest takes its time to pay.
        bool waitsForPlay = row is not { Type: "special", Args: "1" or "3" };
        Play(waitsForPlay);
        _hotel.RunFrames(_hotel.Frames(0.5f));
    }

    /// <summary>Notes the words of the windows beneath that a highlight's skip button hides. (The dialogue's skip sits
    /// on its bubble, which covers the foot of the screen anyway.)</summary>
    private void LookUnderSkip(GuideStepForm overlay)
    {
        if (overlay is GuideDialogForm || !overlay.SkipButton.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Rect skip = ((RectTransform)overlay.SkipButton.Transform).GetScreenRect();
        var labels = new List<Text>();
        foreach (UIForm window in GameEntry.UI.GetUIGroup(FormGroups.Default)!.UIForms)
        {
            window.Handle.GetComponentsInChildren(labels);
            foreach (Text label in labels.Where(l => l.Content.Length > 0 && l.Color.A > 0f))
            {
                Rect hidden = ((RectTransform)label.Transform).GetScreenRect().Intersect(skip);
                if (hidden.Width > 1f && hidden.Height > 1f)
                {
                    HiddenBySkip.Add($"{overlay.GetType().Name}: {label.GameObject.Name}: {label.Content}");
                }
            }
        }
    }

    /// <summary>Where the arrow's tip is drawn now, in screen pixels; null when the arrow does not show.</summary>
    private static Vector2? ArrowTip(GuideArrow arrow) => arrow.GameObject.ActiveInHierarchy && arrow.Color.A > 0f
        ? arrow.RectTransform.LocalToScreenPoint(new Vector2(0f, arrow.PointsUp ? -arrow.Offset : arrow.Offset))
        : null;

    private void Play(bool on)
    {
        if (_player.Enabled != on)
        {
            _player.Enabled = on;
            _hotel.Pilot.Stop();
        }
    }

    private static UIForm? TopOverlay()
    {
        foreach (UIForm form in GameEntry.UI.GetUIGroup(FormGroups.Guide)!.UIForms)
        {
            if (form.Logic is not GuideStepForm { IsClosed: true })
            {
                return form;
            }
        }
        return null;
    }

    /// <summary>A screen over the HUD that Esc closes: not the HUD, its reward flights, tips or message boxes.</summary>
    private static UIForm? OpenScreen() => GameEntry.UI.GetUIGroup(FormGroups.Default)!.CurrentUIForm;
}
