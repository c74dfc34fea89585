using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A label that shows the string table's text for its <see cref="key"/>, from its start and on every new key.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established name.")]
public sealed class LocalizationCpt : Behaviour
{
    private Text? _label;

    public string key { get; private set; } = "";

    /// <summary>Stores the key and shows its text.</summary>
    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        Refresh();
    }

    protected override void Awake() => _label = GetComponent<Text>();

    protected override void Start() => Refresh();

    private void Refresh()
    {
        if (_label != null)
        {
            _label.Content = GameEntry.Localization.GetString(key);
        }
    }
}
