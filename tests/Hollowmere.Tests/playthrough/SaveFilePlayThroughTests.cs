/*
 * Plays a whole session in the headless hotel and then reads the save file as plain text, checking
 * its keys against the declared ones. The one test drives the avatar through building, collecting
 * and cleaning, changes the language through a helper, stops the game and only then opens the
 * file. The hotel must be opened before anything else, since the room, the pilot and the screens
 * come from the running game.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The save file a session of real play leaves behind.</summary>
public sealed class SaveFilePlayThroughTests : IDisposable
{
    private readonly ShippedHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    [Fact]
    public void After_building_earning_collecting_cleaning_and_changing_a_setting_the_file_holds_only_declared_keys()
    {
        _hotel.Open();
        RoomModel bedroom = MapProxy.Instance.GetRoomModel(1)!;
        RoomCpt room = _hotel.Room(1);
        _hotel.WalkTo(ShippedHotel.PayingSpot(room));
        Assert.True(_hotel.RunUntil(() => bedroom.RoomLv == 1, 10f), "bedroom 1 was not built");
        // Every guest has paid and gone; a dirty room books nobody new, so nothing more comes to the pile.
        Assert.True(_hotel.RunUntil(() => !bedroom.Ready && bedroom.RoomCoin > 0f && bedroom.EmptyCount == bedroom.InteractiveCount, 180f), "the guests did not pay and leave");
        _hotel.WalkTo(ShippedHotel.Pile(room));
        Assert.Equal(0f, bedroom.RoomCoin);
        // The index is asked for again after each spot, and a negative one means nothing is left
        // to clean.
        while (bedroom.GetCleanTargetIndex() is var index and >= 0)
        {
            _hotel.WalkTo(room.GetCleanTargetCpt(index)!.Transform.Position);
            Assert.True(_hotel.RunUntil(() => !bedroom.HaveCleanTarget(index), 3f), $"spot {index} was not cleaned");
        }
        ChooseEnglishInTheSettings();

        GameApp.Stop();

        // Blank lines are dropped and each line is cut at its first '=', so a value may itself
        // hold that sign. A line without one would make the range throw and fail the test.
        string[] keys = File.ReadAllText(_hotel.Game.SavPath).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line[..line.IndexOf('=', StringComparison.Ordinal)])
            .ToArray();
        // These two keys prove the session reached the file; an empty file would pass the
        // undeclared-keys check.
        Assert.Contains(Constant.Save.RoomCoin[1].Name, keys);
        Assert.Contains(Constant.Setting.Language.Name, keys);
        string[] undeclared = keys.Where(key => !DeclaredKeys.IsSaveKey(key)).ToArray();
        Assert.True(undeclared.Length == 0, $"the save file holds undeclared keys: {string.Join(", ", undeclared)}");
    }

    private void ChooseEnglishInTheSettings()
    {
        var home = (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
        Tap(home.SettingButton);
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.SettingForm), 2f), "the settings did not open");
        var settings = (SettingForm)UIExtension.GetUIForm(UIFormId.SettingForm)!;
        _hotel.RunFrames(_hotel.Frames(0.5f));
        Tap(settings.LanguageToggles[Array.IndexOf(SettingForm.Languages, Language.English)]);
        // The choice is saved once the language's texts have loaded.
        Assert.True(_hotel.RunUntil(() => LocalSavUtils.Instance.Get(Constant.Setting.Language) == nameof(Language.English), 1f));
    }

    private void Tap(Component element)
    {
        // The element's rect is read at the moment of the tap. No frames are run here, so the
        // caller must play on for the tap to take effect.
        Rect rect = ((RectTransform)element.Transform).GetScreenRect();
        _hotel.Host.Tap(new System.Numerics.Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
    }
}
