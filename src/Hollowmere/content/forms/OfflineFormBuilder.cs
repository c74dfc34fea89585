using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The welcome-back window: the time away, the coins waiting on a coin plate, the limit line, and the
/// plain and video buttons.</summary>
internal static class OfflineFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(OfflineForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1100f, 720f), "OfflineForm.Title", out Button close);
        close.GameObject.SetActive(false);

        FormArt.Picture(window, "OfflineIcon", FormArt.Icon("icon_offline"), new Vector2(0f, 215f), new Vector2(120f, 120f));
        Text time = FormArt.Value(window, "TimeT", new Vector2(0f, 120f), new Vector2(960f, 70f), FormStyle.BodySize + 4f, FormArt.Dark,
            TextAnchor.MiddleCenter);
        FormArt.Picture(window, "RewardPlate", FormArt.PanelInner, new Vector2(0f, 0f), new Vector2(620f, 150f), sliced: true);
        FormArt.Picture(window, "CoinIcon", FormArt.Icon("icon_coin"), new Vector2(-200f, 0f), new Vector2(110f, 110f));
        Text reward = FormArt.Value(window, "RewardT", new Vector2(60f, 0f), new Vector2(420f, 110f), FormStyle.TitleSize + 16f, FormArt.Coin,
            TextAnchor.MiddleCenter);
        Text desc = FormArt.Value(window, "DescT", new Vector2(0f, -118f), new Vector2(960f, 56f), FormStyle.SmallSize, FormArt.Soft,
            TextAnchor.MiddleCenter);

        Button normal = FormArt.ArtButton(window, "NormalBtn", "OfflineForm.NormalBtn", new Vector2(-240f, -250f), new Vector2(400f, 112f),
            FormArt.ButtonBlue, out _, FormArt.Icon("icon_coin"));
        Button ad = FormArt.ArtButton(window, "AdBtn", "", new Vector2(240f, -250f), new Vector2(400f, 112f), FormArt.ButtonGreen,
            out Text adLabel, FormArt.Icon("icon_play"));
        root.AddComponent(new OfflineForm
        {
            TimeText = time,
            RewardText = reward,
            DescText = desc,
            NormalButton = normal,
            AdButton = ad,
            AdLabel = adLabel,
        });
        return root;
    }
}
