using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The pile of coins lying in a room, drawn with three stretched one-cell boxes whose texture tiling shows the
/// single coins: full layers of 10 × 5, then full rows of 10 on top, then one partial row.
/// </summary>
/// <remarks>Children, in order: the layer box, the row-block box, the partial-row box. Their meshes are one coin
/// cell with the origin at the centre of the bottom face; slot 0 covers the faces across x, slot 1 across z, slot 2 across y.</remarks>
public sealed class MoneyCpt : Behaviour
{
    public const int COUNT_X = 10;
    public const int COUNT_Z = 5;
    public const int COUNT_LAYER = 50;
    public const float CELL_X = 0.25f;
    public const float CELL_Y = 0.125f;
    public const float CELL_Z = 0.5f;
    public const float START_X = -1.25f;
    public const float START_Y = 0f;
    public const float START_Z = 1.25f;

    /// <summary>The pile never shows more coins than this (40 layers).</summary>
    public const int MaxCount = 2000;

    private readonly Transform[] _boxes = new Transform[3];
    private readonly Material[][] _materials = new Material[3][];

    /// <summary>The coins shown by the last <see cref="SetValue"/>.</summary>
    public int Count { get; private set; }

    public void SetValue(int count)
    {
        Count = count;
        if (count <= 0)
        {
            for (int i = 0; i < _boxes.Length; i++)
            {
                _boxes[i].GameObject.SetActive(false);
            }
            return;
        }
        int n = Math.Min(count, MaxCount);
        int layers = n / COUNT_LAYER;
        int rest = n % COUNT_LAYER;
        int rows = rest / COUNT_X;
        int coins = rest % COUNT_X;
        float y = START_Y + layers * CELL_Y;

        Place(0, layers >= 1, new Vector3(0f, START_Y, 0f), new Vector3(COUNT_X, layers, COUNT_Z),
            new Vector2(layers, COUNT_Z), new Vector2(COUNT_X, layers), new Vector2(COUNT_X, COUNT_Z));
        Place(1, rows >= 1, new Vector3(0f, y, START_Z - rows * CELL_Z / 2f), new Vector3(COUNT_X, 1, rows),
            new Vector2(1, rows), new Vector2(COUNT_X, 1), new Vector2(COUNT_X, rows));
        Place(2, coins >= 1, new Vector3(coins * CELL_X / 2f + START_X, y, START_Z - rows * CELL_Z - CELL_Z / 2f), new Vector3(coins, 1, 1),
            new Vector2(1, 1), new Vector2(coins, 1), new Vector2(coins, 1));
    }

    /// <summary>Tiling of one material slot of one box, as the renderer holds it.</summary>
    public Vector2 GetTiling(int box, int slot) => _materials[box][slot].Tiling;

    protected override void Awake()
    {
        for (int i = 0; i < _boxes.Length; i++)
        {
            _boxes[i] = Transform.GetChild(i);
            MeshRenderer renderer = _boxes[i].GameObject.GetComponent<MeshRenderer>()
                ?? throw new InvalidOperationException($"Coin pile box {i} of '{Name}' has no mesh renderer.");
            // Each box tiles on its own, so it gets its own copy of the shared coin materials.
            Material[] own = new Material[3];
            for (int slot = 0; slot < own.Length; slot++)
            {
                own[slot] = renderer.GetMaterial(slot).Clone();
            }
            renderer.Materials = own;
            _materials[i] = own;
        }
    }

    private void Place(int box, bool shown, Vector3 position, Vector3 scale, Vector2 tilingX, Vector2 tilingZ, Vector2 tilingY)
    {
        GameObject go = _boxes[box].GameObject;
        if (!shown)
        {
            go.SetActive(false);
            return;
        }
        _boxes[box].LocalPosition = position;
        _boxes[box].LocalScale = scale;
        Material[] materials = _materials[box];
        materials[0].Tiling = tilingX;
        materials[1].Tiling = tilingZ;
        materials[2].Tiling = tilingY;
        go.SetActive(true);
    }
}
