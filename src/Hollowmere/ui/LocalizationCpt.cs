using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A label that shows the string table's text for its <see cref="key"/>, from its start, on every new key and
/// whenever the language changes.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established name.")]
public sealed class LocalizationCpt : Behaviour
{
    private Text? _label;
    private EventHandler<GameEventArgs>? _onLanguageChanged;

    public string key { get; private set; } = "";

    /// <summary>Stores the key and shows its text.</summary>
    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        Refresh();
    }

    protected override void Awake() => _label = GetComponent<Text>();

    protected override void Start() => Refresh();

    protected override void OnEnable() => GameEntry.Event.Subscribe(LanguageChangedEventArgs.EventId, _onLanguageChanged ??= (_, _) => Refresh());

    protected override void OnDisable()
    {
        if (GameEntry.IsStarted && GameEntry.Event.Check(LanguageChangedEventArgs.EventId, _onLanguageChanged!))
        {
            GameEntry.Event.Unsubscribe(LanguageChangedEventArgs.EventId, _onLanguageChanged!);
        }
    }

    private void Refresh()
    {
        if (_label != null)
        {
            _label.Content = GameEntry.Localization.GetString(key);
        }
    }
}
