/*
 * Checks that alpha fades on a group, an image and a text advance with simulated time and land
 * exactly on their targets.
 */
namespace Hollowmere.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Fades_run_on_the_world_clock_and_stop_at_their_end()
    {
        var ui = new UiFixture();
        CanvasGroup group = ui.CanvasObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Image image = ui.Box("Image", 0, 0, 10, 10);
        image.Color = new Color(1, 0, 0, 1);
        Text text = ui.World.CreateUiObject("Label", ui.Root).AddComponent<Text>();

        group.DOFade(1f, 0.3f);
        image.DOFade(0.5f, 0.3f);
        text.DOFade(0f, 0.3f);
        ui.Host.RunSeconds(0.15f);
        // Halfway through; the wide range leaves room for easing and frame steps.
        Assert.InRange(group.Alpha, 0.2f, 0.9f);

        // Reaches 0.45 seconds, past the 0.3 second end, so overshoot would show.
        ui.Host.RunSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0f, text.Color.A);
    }
}
