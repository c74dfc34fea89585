using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel's furniture, each piece a handful of boxes in the flat warm palette below. Pieces face the hotel's
/// entrance (-Z), the side the camera sees; sizes are in world units, where an animal guest stands about 5 tall.
/// </summary>
public static class FurniturePieces
{
    public static readonly Color WoodLight = Color.FromHex("#E0A96D");
    public static readonly Color WoodDark = Color.FromHex("#A86B43");
    public static readonly Color Cream = Color.FromHex("#FFF4DF");
    public static readonly Color Linen = Color.FromHex("#FBFBF6");
    public static readonly Color Leaf = Color.FromHex("#63B65E");
    public static readonly Color LeafLight = Color.FromHex("#8ED36F");
    public static readonly Color Pot = Color.FromHex("#D9825B");
    public static readonly Color PotRim = Color.FromHex("#B9653F");
    public static readonly Color Metal = Color.FromHex("#A3ADB8");
    public static readonly Color Water = Color.FromHex("#5EC8EC");
    public static readonly Color Tile = Color.FromHex("#E6F3F5");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color Shade = Color.FromHex("#FFE7A8");
    public static readonly Color Screen = Color.FromHex("#2E3A59");
    public static readonly Color Glow = Color.FromHex("#7FE3FF");
    public static readonly Color Red = Color.FromHex("#E8675A");
    public static readonly Color Blue = Color.FromHex("#5B8FD9");
    public static readonly Color Yellow = Color.FromHex("#F7D154");
    public static readonly Color Pink = Color.FromHex("#F29CB8");
    public static readonly Color Purple = Color.FromHex("#9B6BD1");
    public static readonly Color Teal = Color.FromHex("#4DB6AC");
    public static readonly Color Orange = Color.FromHex("#F39A4B");

    /// <summary>Goods and toys take these colours in turn.</summary>
    public static readonly Color[] Bright = [Red, Yellow, Blue, LeafLight, Pink, Orange, Teal, Purple];

    /// <summary>Rugs lie this thin, so the dirty spots (0.2 tall) still show on top of them.</summary>
    public const float RugHeight = 0.06f;

    public static void Rug(FurnitureKit kit, float x, float z, float width, float depth, Color color, Color? border = null)
    {
        if (border is Color edge)
        {
            kit.Box(x, 0f, z, width, RugHeight, depth, edge);
            kit.Box(x, 0f, z, width - 0.6f, RugHeight + 0.02f, depth - 0.6f, color);
            return;
        }
        kit.Box(x, 0f, z, width, RugHeight, depth, color);
    }

    /// <summary>A bed with its head to the back wall: frame, mattress, a blanket folded back at the top, pillows and a headboard.</summary>
    public static void Bed(FurnitureKit kit, float x, float z, float width, float length, Color blanket, bool grand)
    {
        float head = z + length / 2f;
        float foot = z - length / 2f;
        Color frame = grand ? WoodDark : WoodLight;
        kit.Box(x, 0f, z, width, 0.6f, length, frame);
        kit.Box(x, 0.6f, z + 0.05f, width - 0.3f, 0.35f, length - 0.3f, Linen);
        float blanketDepth = length * 0.62f;
        float blanketCentre = foot + 0.08f + blanketDepth / 2f;
        kit.Box(x, 0.56f, blanketCentre, width - 0.16f, 0.46f, blanketDepth, blanket);
        kit.Box(x, 0.56f, blanketCentre + blanketDepth / 2f - 0.25f, width - 0.12f, 0.5f, 0.5f, Cream);
        int pillows = width > 2.6f ? 2 : 1;
        float pillowWidth = (width - 0.6f) / pillows - 0.15f;
        for (int i = 0; i < pillows; i++)
        {
            float px = x - (width - 0.6f) / 2f + (i + 0.5f) * (width - 0.6f) / pillows;
            kit.Box(px, 0.95f, head - 0.75f, pillowWidth, 0.3f, 0.75f, Cream);
        }
        kit.Box(x, 0f, head + 0.1f, width + 0.2f, grand ? 2.2f : 1.6f, 0.3f, frame);
        kit.Box(x, 0f, foot - 0.05f, width + 0.1f, 0.85f, 0.2f, frame);
        if (grand)
        {
            // A padded headboard and a runner across the foot of the bed.
            kit.Box(x, 0.9f, head - 0.08f, width - 0.4f, 1.1f, 0.08f, blanket);
            kit.Box(x, 0.56f, foot + 0.9f, width - 0.14f, 0.48f, 0.6f, Gold);
            kit.Box(x - width / 2f, 0f, head + 0.1f, 0.3f, 2.7f, 0.3f, frame);
            kit.Box(x + width / 2f, 0f, head + 0.1f, 0.3f, 2.7f, 0.3f, frame);
            kit.Box(x - width / 2f, 2.7f, head + 0.1f, 0.4f, 0.3f, 0.4f, Gold);
            kit.Box(x + width / 2f, 2.7f, head + 0.1f, 0.4f, 0.3f, 0.4f, Gold);
        }
    }

    /// <summary>A bedside table with a drawer and a lamp.</summary>
    public static void Nightstand(FurnitureKit kit, float x, float z)
    {
        kit.Box(x, 0f, z, 1.1f, 1.0f, 0.9f, WoodDark);
        kit.Box(x, 0.45f, z - 0.47f, 0.8f, 0.3f, 0.06f, WoodLight);
        Lamp(kit, x, 1.0f, z);
        kit.Block(x, z, 1.1f, 0.9f, 1f);
    }

    /// <summary>A little lamp standing on something <paramref name="y"/> tall.</summary>
    public static void Lamp(FurnitureKit kit, float x, float y, float z)
    {
        kit.Box(x, y, z, 0.25f, 0.6f, 0.25f, Gold);
        kit.Box(x, y + 0.55f, z, 0.75f, 0.55f, 0.75f, Shade);
    }

    /// <summary>A standing lamp for a corner.</summary>
    public static void FloorLamp(FurnitureKit kit, float x, float z)
    {
        kit.Box(x, 0f, z, 0.7f, 0.15f, 0.7f, WoodDark);
        kit.Box(x, 0.15f, z, 0.2f, 2.6f, 0.2f, Gold);
        kit.Box(x, 2.55f, z, 0.95f, 0.75f, 0.95f, Shade);
        kit.Block(x, z, 0.8f, 0.8f, 3f);
    }

    /// <summary>A potted plant; <paramref name="size"/> 1 stands some 3 units tall.</summary>
    public static void Plant(FurnitureKit kit, float x, float z, float size = 1f)
    {
        kit.Box(x, 0f, z, 0.9f * size, 0.8f * size, 0.9f * size, Pot);
        kit.Box(x, 0.8f * size, z, 1.05f * size, 0.16f * size, 1.05f * size, PotRim);
        kit.Box(x, 0.96f * size, z, 1.4f * size, 1.1f * size, 1.4f * size, Leaf);
        kit.Box(x + 0.1f * size, 2.06f * size, z - 0.1f * size, 0.9f * size, 0.7f * size, 0.9f * size, LeafLight);
        kit.Block(x, z, 1.1f * size, 1.1f * size, 2.8f * size);
    }

    /// <summary>A wardrobe against the back wall, doors towards the room.</summary>
    public static void Wardrobe(FurnitureKit kit, float x, float z, float width)
    {
        kit.Box(x, 0f, z, width, 3.0f, 1.1f, WoodDark);
        kit.Box(x - width / 4f, 0.2f, z - 0.57f, width / 2f - 0.2f, 2.6f, 0.06f, WoodLight);
        kit.Box(x + width / 4f, 0.2f, z - 0.57f, width / 2f - 0.2f, 2.6f, 0.06f, WoodLight);
        kit.Box(x - 0.18f, 1.4f, z - 0.63f, 0.1f, 0.4f, 0.08f, Gold);
        kit.Box(x + 0.18f, 1.4f, z - 0.63f, 0.1f, 0.4f, 0.08f, Gold);
        kit.Box(x, 3.0f, z, width + 0.2f, 0.15f, 1.25f, WoodDark);
        kit.Block(x, z, width, 1.1f, 3f);
    }

    /// <summary>A framed picture hung on the back wall: sky, sun and a green hill.</summary>
    public static void Picture(FurnitureKit kit, float x, float width)
    {
        const float Wall = 5.85f;
        kit.Box(x, 0.55f, Wall - 0.05f, width, 1.05f, 0.1f, WoodDark);
        kit.Box(x, 0.65f, Wall - 0.12f, width - 0.2f, 0.85f, 0.06f, Color.FromHex("#BFE6FA"));
        kit.Box(x - width * 0.1f, 0.65f, Wall - 0.16f, width * 0.6f, 0.35f, 0.04f, LeafLight);
        kit.Box(x + width * 0.25f, 1.15f, Wall - 0.16f, 0.25f, 0.25f, 0.04f, Yellow);
    }

    /// <summary>A table with four legs; the top is <paramref name="height"/> above the floor.</summary>
    public static void Table(FurnitureKit kit, float x, float z, float width, float depth, float height, Color top, Color legs)
    {
        kit.Box(x, height - 0.22f, z, width, 0.22f, depth, top);
        float lx = width / 2f - 0.25f;
        float lz = depth / 2f - 0.25f;
        foreach ((float dx, float dz) in new[] { (-lx, -lz), (lx, -lz), (-lx, lz), (lx, lz) })
        {
            kit.Box(x + dx, 0f, z + dz, 0.22f, height - 0.22f, 0.22f, legs);
        }
    }

    /// <summary>A chair with its back away from the entrance, so whoever sits on it faces the camera.</summary>
    public static void Chair(FurnitureKit kit, float x, float z, Color seat)
    {
        kit.Box(x, 0f, z, 0.9f, 0.7f, 0.9f, WoodDark);
        kit.Box(x, 0.7f, z, 0.95f, 0.18f, 0.95f, seat);
        kit.Box(x, 0.88f, z + 0.37f, 0.9f, 1.0f, 0.2f, WoodDark);
    }

    /// <summary>A plate with a little cake or bowl of soup on it.</summary>
    public static void Dish(FurnitureKit kit, float x, float y, float z, Color food)
    {
        kit.Box(x, y, z, 0.6f, 0.06f, 0.6f, Linen);
        kit.Box(x, y + 0.06f, z, 0.34f, 0.24f, 0.34f, food);
    }

    /// <summary>Shelves filled with goods: <paramref name="boards"/> boards, goods of the bright colours in turn from <paramref name="seed"/>.</summary>
    public static void Shelf(FurnitureKit kit, float x, float z, float width, float depth, int boards, int seed, Color frame)
    {
        float step = 0.95f;
        float height = boards * step + 0.2f;
        kit.Box(x - width / 2f + 0.1f, 0f, z, 0.2f, height, depth, frame);
        kit.Box(x + width / 2f - 0.1f, 0f, z, 0.2f, height, depth, frame);
        kit.Box(x, 0f, z + depth / 2f - 0.06f, width - 0.4f, height, 0.12f, WoodLight);
        int goodsPerBoard = Math.Max(2, (int)((width - 0.4f) / 0.6f));
        float slot = (width - 0.4f) / goodsPerBoard;
        for (int b = 0; b < boards; b++)
        {
            float y = b * step;
            kit.Box(x, y, z, width - 0.4f, 0.15f, depth - 0.1f, frame);
            for (int g = 0; g < goodsPerBoard; g++)
            {
                Color color = Bright[(seed + b * 3 + g) % Bright.Length];
                float tall = 0.35f + 0.1f * ((seed + g + b) % 3);
                float gx = x - (width - 0.4f) / 2f + (g + 0.5f) * slot;
                kit.Box(gx, y + 0.15f, z - 0.05f, slot - 0.14f, tall, depth * 0.6f, color);
            }
        }
        kit.Box(x, height, z, width, 0.15f, depth + 0.1f, frame);
    }

    /// <summary>A bathtub: a white rim round a basin of water, on little gold feet.</summary>
    public static void Tub(FurnitureKit kit, float x, float z, float width, float depth, bool grand)
    {
        const float Rim = 0.25f;
        const float Height = 1.1f;
        float lift = grand ? 0.2f : 0f;
        if (grand)
        {
            foreach ((float dx, float dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                kit.Box(x + dx * (width / 2f - 0.3f), 0f, z + dz * (depth / 2f - 0.3f), 0.3f, 0.2f, 0.3f, Gold);
            }
        }
        kit.Box(x, lift, z, width, 0.3f, depth, Linen);
        kit.Box(x, lift + 0.3f, z - depth / 2f + Rim / 2f, width, Height - 0.3f, Rim, Linen);
        kit.Box(x, lift + 0.3f, z + depth / 2f - Rim / 2f, width, Height - 0.3f, Rim, Linen);
        kit.Box(x - width / 2f + Rim / 2f, lift + 0.3f, z, Rim, Height - 0.3f, depth - 2f * Rim, Linen);
        kit.Box(x + width / 2f - Rim / 2f, lift + 0.3f, z, Rim, Height - 0.3f, depth - 2f * Rim, Linen);
        kit.Box(x, lift + 0.3f, z, width - 2f * Rim, Height - 0.55f, depth - 2f * Rim, Water);
        // Bubbles on the water, and the tap at the back.
        kit.Box(x - width * 0.2f, lift + Height - 0.25f, z, 0.5f, 0.12f, 0.4f, Linen);
        kit.Box(x + width * 0.15f, lift + Height - 0.25f, z + 0.15f, 0.35f, 0.1f, 0.3f, Linen);
        kit.Box(x, lift + Height, z + depth / 2f - Rim / 2f, 0.2f, 0.5f, 0.2f, Metal);
        kit.Box(x, lift + Height + 0.35f, z + depth / 2f - 0.35f, 0.2f, 0.15f, 0.45f, Metal);
    }

    /// <summary>A washbasin on a cabinet with a mirror on the back wall.</summary>
    public static void Basin(FurnitureKit kit, float x, float z)
    {
        kit.Box(x, 0f, z, 1.4f, 1.1f, 0.9f, Teal);
        kit.Box(x, 1.1f, z, 1.5f, 0.15f, 1.0f, Linen);
        kit.Box(x, 1.25f, z, 0.8f, 0.12f, 0.6f, Water);
        kit.Box(x, 1.25f, z + 0.38f, 0.15f, 0.4f, 0.15f, Metal);
        kit.Box(x, 0.85f, 5.78f, 1.2f, 0.9f, 0.08f, Metal);
        kit.Box(x, 1.0f, 5.72f, 1.0f, 0.7f, 0.06f, Glow);
        kit.Block(x, z, 1.5f, 1f, 1.4f);
    }

    /// <summary>An arcade machine: cabinet, a lit screen, buttons and a marquee on top.</summary>
    public static void Arcade(FurnitureKit kit, float x, float z, Color body)
    {
        kit.Box(x, 0f, z, 1.4f, 3.0f, 1.2f, body);
        kit.Box(x, 1.55f, z - 0.62f, 1.1f, 0.9f, 0.06f, Screen);
        kit.Box(x, 1.65f, z - 0.66f, 0.8f, 0.55f, 0.04f, Glow);
        kit.Box(x, 1.1f, z - 0.8f, 1.4f, 0.3f, 0.5f, Screen);
        kit.Box(x - 0.3f, 1.4f, z - 0.8f, 0.2f, 0.12f, 0.2f, Red);
        kit.Box(x + 0.1f, 1.4f, z - 0.85f, 0.18f, 0.12f, 0.18f, Yellow);
        kit.Box(x + 0.35f, 1.4f, z - 0.75f, 0.18f, 0.12f, 0.18f, Blue);
        kit.Box(x, 2.75f, z - 0.62f, 1.3f, 0.4f, 0.08f, Yellow);
        kit.Box(x, 3.0f, z, 1.5f, 0.12f, 1.3f, body);
    }

    /// <summary>A sofa or bench facing the entrance: seat, back and arms.</summary>
    public static void Sofa(FurnitureKit kit, float x, float z, float width, Color cover, bool padded)
    {
        float seat = padded ? 0.75f : 0.6f;
        Color frame = padded ? cover : WoodLight;
        if (padded)
        {
            kit.Box(x, 0f, z, width, seat, 1.5f, frame);
            kit.Box(x, seat, z - 0.05f, width - 0.7f, 0.22f, 1.3f, Cream);
            kit.Box(x - width / 2f + 0.2f, 0f, z, 0.4f, seat + 0.6f, 1.5f, cover);
            kit.Box(x + width / 2f - 0.2f, 0f, z, 0.4f, seat + 0.6f, 1.5f, cover);
        }
        else
        {
            // A slatted seat on four legs.
            kit.Box(x, 0.35f, z, width, seat - 0.35f, 1.5f, frame);
            foreach ((float dx, float dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                kit.Box(x + dx * (width / 2f - 0.3f), 0f, z + dz * 0.5f, 0.25f, 0.35f, 0.25f, WoodDark);
            }
        }
        kit.Box(x, 0f, z + 0.65f, width, seat + 1.1f, 0.3f, frame);
    }

    /// <summary>A drinks machine: a tall box with a lit front, rows of cans and a slot.</summary>
    public static void VendingMachine(FurnitureKit kit, float x, float z, Color body)
    {
        kit.Box(x, 0f, z, 1.5f, 3.2f, 1.2f, body);
        kit.Box(x - 0.15f, 1.1f, z - 0.62f, 1.0f, 1.8f, 0.06f, Glow);
        for (int row = 0; row < 3; row++)
        {
            for (int c = 0; c < 3; c++)
            {
                kit.Box(x - 0.45f + c * 0.3f, 1.25f + row * 0.55f, z - 0.67f, 0.2f, 0.35f, 0.05f, Bright[(row * 3 + c) % Bright.Length]);
            }
        }
        kit.Box(x + 0.55f, 1.6f, z - 0.63f, 0.2f, 0.6f, 0.06f, Screen);
        kit.Box(x - 0.15f, 0.3f, z - 0.63f, 1.0f, 0.4f, 0.06f, Screen);
        kit.Block(x, z, 1.5f, 1.2f, 3.2f);
    }

    /// <summary>A locker for the staff, three doors with vents and handles.</summary>
    public static void Lockers(FurnitureKit kit, float x, float z, int doors, Color body)
    {
        float width = doors * 0.9f;
        kit.Box(x, 0f, z, width, 3.0f, 1.0f, body);
        for (int i = 0; i < doors; i++)
        {
            float dx = x - width / 2f + 0.45f + i * 0.9f;
            kit.Box(dx, 0.15f, z - 0.52f, 0.75f, 2.7f, 0.05f, Color.Lerp(body, Linen, 0.25f));
            kit.Box(dx, 2.3f, z - 0.56f, 0.5f, 0.08f, 0.04f, Screen);
            kit.Box(dx, 2.15f, z - 0.56f, 0.5f, 0.08f, 0.04f, Screen);
            kit.Box(dx + 0.25f, 1.3f, z - 0.57f, 0.08f, 0.35f, 0.06f, Metal);
        }
        kit.Block(x, z, width, 1f, 3f);
    }

    /// <summary>A cleaning trolley: a cart with a bucket, a mop and folded towels.</summary>
    public static void CleaningCart(FurnitureKit kit, float x, float z)
    {
        kit.Box(x, 0f, z, 1.6f, 0.15f, 1.0f, Screen);
        kit.Box(x, 0.15f, z, 1.4f, 0.9f, 0.9f, Blue);
        kit.Box(x - 0.35f, 1.05f, z, 0.6f, 0.55f, 0.6f, Yellow);
        kit.Box(x - 0.35f, 1.45f, z, 0.45f, 0.12f, 0.45f, Water);
        kit.Box(x + 0.4f, 1.05f, z, 0.6f, 0.25f, 0.6f, Linen);
        kit.Box(x + 0.4f, 1.3f, z, 0.6f, 0.25f, 0.6f, Pink);
        kit.Box(x - 0.75f, 0.15f, z + 0.3f, 0.12f, 2.4f, 0.12f, WoodLight);
        kit.Box(x - 0.75f, 0.15f, z + 0.3f, 0.4f, 0.35f, 0.4f, Cream);
        kit.Block(x, z, 1.6f, 1f, 1.6f);
    }

    /// <summary>A washing machine with a round-looking window.</summary>
    public static void Washer(FurnitureKit kit, float x, float z)
    {
        kit.Box(x, 0f, z, 1.3f, 1.6f, 1.2f, Linen);
        kit.Box(x, 0.35f, z - 0.62f, 0.8f, 0.8f, 0.05f, Metal);
        kit.Box(x, 0.45f, z - 0.65f, 0.6f, 0.6f, 0.04f, Water);
        kit.Box(x + 0.35f, 1.35f, z - 0.62f, 0.3f, 0.12f, 0.05f, Red);
        kit.Block(x, z, 1.3f, 1.2f, 1.6f);
    }
}
