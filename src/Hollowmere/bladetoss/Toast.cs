using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A short message over the knife game, shown for a given number of seconds; a new one replaces the last.</summary>
public sealed class Toast : Behaviour
{
    private Tween? _hide;

    public required GameObject Pill { get; init; }

    public required Text Label { get; init; }

    public bool IsShown => Pill.ActiveSelf;

    public string Message => Label.Content;

    /// <summary>Shows the message on the loaded scene's toast, if there is one.</summary>
    public static void Show(string message, float seconds) => BladeTossState.Current.Toast?.Display(message, seconds);

    protected override void Awake()
    {
        BladeTossState.Current.Toast ??= this;
        Pill.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (BladeTossState.Current.Toast == this)
        {
            BladeTossState.Current.Toast = null;
        }
    }

    public void Display(string message, float seconds)
    {
        _hide?.Kill();
        Label.Content = message;
        Pill.SetActive(true);
        _hide = World.Tweens.CreateSequence().AppendInterval(seconds).OnComplete(() => Pill.SetActive(false)).SetTarget(this);
    }
}
