using Hollowmere.Engine;

namespace Hollowmere.EngineDemo;

/// <summary>Sweeps a radial image round every few seconds and keeps the coin counter's text up to date.</summary>
public sealed class DemoTimer : Behaviour
{
    private int _shownCoins = -1;

    public Image? Dial { get; set; }

    public Text? CoinText { get; set; }

    public int Coins { get; set; }

    public float Period { get; set; } = 6f;

    protected override void Update()
    {
        if (Dial != null)
        {
            Dial.FillAmount = 0.15f + (float)(Time.TotalTime % Period / Period) * 0.85f;
        }
        if (CoinText != null && _shownCoins != Coins)
        {
            _shownCoins = Coins;
            CoinText.Content = "Coins " + Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
