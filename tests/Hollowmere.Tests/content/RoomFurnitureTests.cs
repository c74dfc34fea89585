/*
 * Builds the furniture of each room kind at level 1 up to MapPrefabs.MaxLevel in one game world,
 * and checks that the drawn groups are named for their levels and that the triangle total grows
 * with every step.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The furniture templates of every room kind, built as the rooms load them.</summary>
public sealed class RoomFurnitureTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<RoomType> Kinds() => new(Enum.GetValues<RoomType>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_level_shows_one_group_per_level_so_far_and_more_than_the_level_before(RoomType kind)
    {
        // Starting from zero makes level 1 prove that it draws at least one triangle.
        int previous = 0;
        for (int level = 1; level <= MapPrefabs.MaxLevel; level++)
        {
            GameObject furniture = MapPrefabs.BuildFurniture(GameEntry.World, kind, level);
            // Children without a MeshRenderer are left out; at level 3 the rest must be level1,
            // level2, level3 in child order.
            var groups = Enumerable.Range(0, furniture.Transform.ChildCount)
                .Select(i => furniture.Transform.GetChild(i).GameObject)
                .Where(child => child.GetComponent<MeshRenderer>() != null)
                .ToList();
            Assert.Equal(Enumerable.Range(1, level).Select(k => "level" + k), groups.Select(g => g.Name));
            int triangles = groups.Sum(g => g.GetComponent<MeshRenderer>()!.Mesh!.Sections.Sum(s => s.TriangleCount));
            Assert.True(triangles > previous, $"{kind} level {level} draws {triangles} triangles, no more than level {level - 1}");
            previous = triangles;
        }
    }
}
