using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Shows a toggle as a sliding switch: the knob sits right on a coloured track while on, left on a pale one while
/// off. A track drawn from art swaps between <see cref="OnSprite"/> and <see cref="OffSprite"/>, whose pictures hold the knob.</summary>
public sealed class ToggleSwitch : Behaviour
{
    public required Toggle Toggle { get; init; }

    public required Graphic Track { get; init; }

    /// <summary>The knob that slides; none where the track's pictures show it.</summary>
    public RectTransform? Knob { get; internal set; }

    public Color OnColor { get; set; }

    public Color OffColor { get; set; }

    public Sprite? OnSprite { get; set; }

    public Sprite? OffSprite { get; set; }

    public void Refresh()
    {
        bool on = Toggle.IsOn;
        Track.Color = on ? OnColor : OffColor;
        if (Track is Image image && OnSprite != null)
        {
            image.Sprite = on ? OnSprite : OffSprite;
        }
        if (Knob == null)
        {
            return;
        }
        float x = on ? 1f : 0f;
        Knob.AnchorMin = new Vector2(x, 0.5f);
        Knob.AnchorMax = new Vector2(x, 0.5f);
        Knob.Pivot = new Vector2(x, 0.5f);
    }

    protected override void Start()
    {
        Toggle.OnValueChanged.AddListener(_ => Refresh());
        Refresh();
    }
}
