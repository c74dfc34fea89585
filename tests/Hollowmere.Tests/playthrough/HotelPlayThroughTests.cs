namespace Hollowmere.Tests;

public sealed class HotelPlayThroughTests : IDisposable
{
    private readonly ShippedHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    [Fact]
    public void A_new_game_walks_to_bedroom_1_and_builds_it_by_standing_on_its_paying_spot()
    {
        _hotel.Open();
        RoomCpt bedroom = _hotel.Room(1);
        Assert.Equal(0, bedroom.roomModel!.RoomLv);
        float coins = UserProxy.Instance.Coin;
        float price = bedroom.roomModel.GetPrice();
        Assert.True(coins >= price, $"a new game has {coins} coins and bedroom 1 costs {price}");

        _hotel.WalkTo(ShippedHotel.PayingSpot(bedroom));
        Assert.True(_hotel.RunUntil(() => bedroom.roomModel.RoomLv == 1, 10f), $"paid {bedroom.roomModel.RoomStoreCoin} of {price}");

        Assert.Equal(coins - price, UserProxy.Instance.Coin);
        Assert.Equal(1f, UserProxy.Instance.Exp);
        Assert.NotEmpty(bedroom.roomItemGoList);
        Console.WriteLine($"built at {_hotel.PlayedSeconds:F1}s, replans {_hotel.Pilot.Replans}");
    }
}
