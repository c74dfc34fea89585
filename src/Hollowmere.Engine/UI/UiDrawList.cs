using System.Numerics;
using System.Runtime.InteropServices;

namespace Hollowmere.Engine;

/// <summary>
/// The UI of a world as a flat list of draw commands in drawing order: world-space canvases first, then overlay
/// canvases by sorting order, each canvas's elements parents before children and siblings in order. The host
/// builds it once per frame after <see cref="World.Step"/> and maps each command to one draw call; the list and
/// its buffers are reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<Vector2> _vertices = new();
    private readonly List<Canvas> _canvases = new();
    private UiDrawCommand[] _commands = new UiDrawCommand[64];
    private int _count;

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, _count);

    /// <summary>Screen-pixel points of the polygon commands.</summary>
    public ReadOnlySpan<Vector2> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public void Build(World world)
    {
        Clear();
        world.EventSystem.CollectSortedCanvases(_canvases);
        for (int i = 0; i < _canvases.Count; i++)
        {
            RectTransform root = _canvases[i].RectTransform;
            if (UiSpace.TryResolve(root, out UiNodeState state, out Graphic? graphic))
            {
                Visit(root, in state, graphic);
            }
        }
    }

    public void Clear()
    {
        _count = 0;
        _vertices.Clear();
    }

    public void Add(in UiDrawCommand command)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _count * 2);
        }
        _commands[_count++] = command;
    }

    /// <summary>Adds a flat-coloured triangle fan through points given in the graphic's local coordinates.</summary>
    public void AddPolygon(in UiDrawContext context, ReadOnlySpan<Vector2> localPoints, Color color)
    {
        if (localPoints.Length < 3)
        {
            return;
        }
        int start = _vertices.Count;
        for (int i = 0; i < localPoints.Length; i++)
        {
            _vertices.Add(context.ToScreen(localPoints[i]));
        }
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Polygon,
            Source = context.Graphic,
            Rect = UiSpace.Bounds(Vertices[start..]),
            Color = context.FinalColor(color),
            Clipped = context.Clipped,
            Clip = context.Clip,
            VertexStart = start,
            VertexCount = localPoints.Length,
        });
    }

    private void Visit(RectTransform rt, in UiNodeState state, Graphic? graphic)
    {
        graphic?.Populate(this, new UiDrawContext(graphic, in state));
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!UiSpace.IsInlineChild(rt.GetChild(i), out RectTransform child))
            {
                continue;
            }
            UiSpace.ApplyChild(in state, child, out UiNodeState childState);
            UiSpace.ApplyComponents(ref childState, child, out Graphic? childGraphic, out _);
            Visit(child, in childState, childGraphic);
        }
    }
}
