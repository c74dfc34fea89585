/*
 * Plays the shipped hotel from a prepared save until its first guest has left and the reception
 * tracks are full and at rest. The condition that is polled during play also samples each shown
 * guest's walking direction and sprite flip, gathering mismatches in a list. The asserts
 * afterwards read that list, then compare where the queued guests stand with the places of their
 * track.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>Guests in the shipped hotel, as a player watches them.</summary>
public sealed class GuestPlayThroughTests : IDisposable
{
    private readonly ShippedHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    [Fact]
    public void Guests_line_up_at_their_own_places_in_arrival_order_and_face_the_way_they_walk_on_screen()
    {
        LocalSavUtils.Instance.Set(Constant.Save.GameVersion, 2);
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[1], 1);
        // The counter at its top level opens all three tracks.
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[10], GameProxy.ReceptionTrackCount);
        _hotel.Open();
        Camera camera = _hotel.World.EventSystem.MainCamera!;
        var lastScreenX = new Dictionary<CharacterData, float>();
        int facedRight = 0, facedLeft = 0;
        var wrong = new List<string>();
        CharacterData? first = null;

        bool leftAndQueued = _hotel.RunUntil(() =>
        {
            foreach (CharacterData data in GameProxy.Instance.CharacterDataList)
            {
                // Keeps the first guest seen; later passes leave it alone, so one guest is
                // followed until it is gone.
                first ??= data;
                if (GuestHotel.Guest(data) is not { } guest)
                {
                    continue;
                }
                float screenX = ActorView.ScreenX(camera, guest.navAgent!.Velocity);
                // Judge a face only once the guest has walked the same way for two frames, clearly sideways.
                if (lastScreenX.TryGetValue(data, out float before) && MathF.Abs(screenX) > 0.3f && MathF.Sign(before) == MathF.Sign(screenX))
                {
                    // Negative x is leftward and needs FlipX set: -0.5 after -0.4 counts as left,
                    // while -0.5 after 0.4 is a turn and is not judged.
                    bool left = screenX < 0f;
                    (left ? ref facedLeft : ref facedRight)++;
                    if (guest.spriteRender!.FlipX != left)
                    {
                        wrong.Add($"guest {data.Id} in {data.BehaviourId} walking {(left ? "left" : "right")} on screen faces the other way");
                    }
                }
                lastScreenX[data] = screenX;
            }
            // A queued guest with no entity yields null, which is not equal to true, so a track
            // with one still loading does not count as settled.
            return first != null && first.BehaviourId == BehaviourType.Leaving && GuestHotel.Guest(first) == null
                && GameProxy.Instance.receptionList.All(track => track.Count == GameProxy.RECEPTION_LIST_TOTALCOUNT
                    && track.All(data => GuestHotel.Guest(data)?.navAgent!.HasArrived == true));
        }, 120f);

        Assert.True(leftAndQueued, "the first guest did not leave, or the tracks did not fill up and settle");
        Assert.Empty(wrong);
        // Without judged frames in both directions, the empty list above would prove little.
        Assert.True(facedLeft > 0 && facedRight > 0, $"walked left {facedLeft} and right {facedRight} frames");
        for (int t = 0; t < GameProxy.ReceptionTrackCount; t++)
        {
            IReadOnlyList<Transform> places = MapProxy.Instance.GetReceptionPosTransList(t);
            IReadOnlyList<CharacterData> track = GameProxy.Instance.receptionList[t];
            for (int i = 0; i < track.Count; i++)
            {
                Vector3 stands = GuestHotel.Guest(track[i])!.Transform.Position;
                Assert.True(StaffHotel.FlatDistance(stands, places[i].Position) < 0.05f, $"guest {i} of track {t} stands at {stands}, not at {places[i].Position}");
                // Ids must fall strictly from the front of the track to the back; the front guest
                // has nobody ahead to compare with.
                Assert.True(i == 0 || track[i - 1].Id > track[i].Id, "a track keeps the order the guests came in");
            }
        }
    }
}
