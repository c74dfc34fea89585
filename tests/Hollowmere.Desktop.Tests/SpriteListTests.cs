/*
 * Checks how SpriteList sorts a world's sprite renderers into cut-outs and blended sprites for one
 * camera. The test creates renderers in a deliberately mixed order, steps the world, builds the
 * list once and compares both spans, then clears it.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Desktop.Tests;

public class SpriteListTests
{
    private static readonly Sprite Cat = new("Assets/GameMain/Textures/Character/cat.png", 0, 0, 128, 128);

    [Fact]
    public void Opaque_sprites_cut_out_and_faded_ones_blend_each_by_sorting_order_then_back_to_front_leaving_out_what_the_camera_does_not_show()
    {
        var world = new World();
        SpriteRenderer Add(string name, float depth, int order = 0, float alpha = 1f, Sprite? sprite = null, int layer = 0)
        {
            GameObject go = world.CreateObject(name);
            go.Layer = layer;
            go.Transform.Position = new Vector3(0f, 0f, depth);
            return go.AddComponent(new SpriteRenderer { Sprite = sprite ?? Cat, SortingOrder = order, Color = Color.White.WithAlpha(alpha) });
        }
        SpriteRenderer near = Add("near guest", 2f);
        SpriteRenderer far = Add("far guest", 9f);
        SpriteRenderer middle = Add("middle guest", 5f);
        SpriteRenderer effectNear = Add("coin burst near", 1f, order: 10, alpha: 0.8f);
        SpriteRenderer effectFar = Add("coin burst far", 8f, order: 10, alpha: 0.8f);
        SpriteRenderer shadow = Add("shadow", 3f, order: -1, alpha: 0.5f);
        Add("faded out", 4f, alpha: 0f);
        // The picture is removed afterwards because passing null to Add would fall back to Cat.
        Add("without a picture", 4f).Sprite = null;
        Add("on a hidden layer", 4f, layer: 7);
        world.Step(0.016f);

        var list = new SpriteList();
        // The mask has every bit set but 7, which drops the object on layer 7. The camera sits at
        // the origin looking along +Z, so an object's z is its depth.
        list.Build(world.Rendering.SpriteRenderers, ~(1 << 7), Vector3.Zero, Vector3.UnitZ);

        // Equal sorting orders leave depth to decide: 9, 5, 2.
        Assert.Equal([far, middle, near], Renderers(list.Cutouts));
        // Sorting order outranks depth: the shadow at depth 3 has order -1 and comes before the
        // bursts of order 10, which then go 8 before 1.
        Assert.Equal([shadow, effectFar, effectNear], Renderers(list.Blended));
        list.Clear();
        Assert.True(list.Cutouts.IsEmpty && list.Blended.IsEmpty);
    }

    private static SpriteRenderer[] Renderers(ReadOnlySpan<SpriteItem> items)
    {
        var renderers = new SpriteRenderer[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            renderers[i] = items[i].Renderer;
        }
        return renderers;
    }
}
