/*
 * Covers the screen that presents a rolled friend, both when a room level-up triggers it and when
 * a test opens it directly with a character id. The direct openings first put the handbook into a
 * known state, because the screen words itself from the level and pieces stored there.
 */
using static Hollowmere.Tests.CollectionGame;

namespace Hollowmere.Tests;

public sealed class RollRewardFormTests : IDisposable
{
    private readonly CollectionGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Once_the_handbook_is_open_a_room_level_up_rolls_one_friend_and_shows_it()
    {
        HotelFormGame.Room(1).StoreCoin(100f, out _);
        _game.Host.RunFrames(5);
        Assert.False(UIExtension.HasUIForm(UIFormId.RollRewardForm));

        // The first payment above raised the room while this module was locked and opened nothing,
        // so the unlock is what makes the next level-up roll.
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        // Which friend comes is not known beforehand, so every level and piece count is recorded
        // before the payment.
        Dictionary<int, (int Lv, int Pieces)> before = Handbook.Characters.ToDictionary(c => c.Id,
            c => (Handbook.GetCharacterHandbookLv(c.Id), Handbook.GetCharacterHandbookExp(c.Id)));
        UserProxy.Instance.Exp = 5f;
        HotelFormGame.Room(1).StoreCoin(1000f, out _);
        Assert.True(_game.WaitOpen(UIFormId.RollRewardForm));
        var form = (RollRewardForm)UIExtension.GetUIForm(UIFormId.RollRewardForm)!;

        int drawn = form.characterId;
        (int lv, int pieces) = before[drawn];
        // Level 0 means not yet owned: such a friend goes to level 1 with its pieces unchanged,
        // while an owned one keeps its level and gains one piece.
        bool wasNew = lv == 0;
        Assert.Equal(wasNew ? (1, pieces) : (lv, pieces + 1), (Handbook.GetCharacterHandbookLv(drawn), Handbook.GetCharacterHandbookExp(drawn)));
        Assert.Equal(wasNew, form.NewText.ActiveSelf);
        Assert.Equal(!wasNew, form.PieceText.GameObject.ActiveSelf);
        Assert.All(before.Where(entry => entry.Key != drawn),
            entry => Assert.Equal(entry.Value, (Handbook.GetCharacterHandbookLv(entry.Key), Handbook.GetCharacterHandbookExp(entry.Key))));
    }

    [Fact]
    public void A_friend_new_to_the_hotel_says_so_and_a_repeat_shows_its_piece_against_the_next_level()
    {
        Handbook.CharacterHandbookLvUp(Dog);
        var form = _game.Open<RollRewardForm>(UIFormId.RollRewardForm, Dog);
        Assert.Equal(("Dog", true, false), (form.NameText.Content, form.NewText.ActiveSelf, form.PieceText.GameObject.ActiveSelf));
        form.Close(ignoreFade: true);
        _game.Host.RunFrames(2);

        Handbook.SetCharacterHandbookExp(Pig, 1);
        form = _game.Open<RollRewardForm>(UIFormId.RollRewardForm, Pig);
        Assert.Equal((false, "+1 (1/1)"), (form.NewText.ActiveSelf, form.PieceText.Content));
    }

    [Fact]
    public void Closing_flies_the_friend_from_its_picture_and_checks_the_handbook_hint()
    {
        Handbook.GetFirstTime = true;
        Handbook.SetCharacterHandbookExp(Cat, 2);
        // Cleared first, so that a set hint at the end can only come from closing the screen.
        HintProxy.Instance.SetHint(HintProxy.HandBookId, false);
        var form = _game.Open<RollRewardForm>(UIFormId.RollRewardForm, Cat);
        // Read while the screen is still open, since the flight has to start from this spot.
        System.Numerics.Vector3 picture = form.Icon.Transform.Position;

        _game.Tap(form.OkButton);
        Assert.True(_game.WaitClosed(UIFormId.RollRewardForm));
        _game.Host.RunFrames(2);
        Assert.Equal([(Cat, 1f, picture)], _game.ItemFx);
        Assert.True(HintProxy.Instance.GetHint(HintProxy.HandBookId));
    }
}
