using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>A sprite (or a flat colour without one) drawn over the element: stretched, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (sprites loaded at run time go here).</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge or, for radial fills, the direction the fill starts from (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's proportions inside the rectangle (placed by the pivot) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw in greyscale, the game's look for something not available.</summary>
    public bool UseGreyMaterial { get; set; }

    /// <summary>Sizes the element to the sprite's pixel size at 100 pixels per unit.</summary>
    public void SetNativeSize()
    {
        Sprite? sprite = ActiveSprite;
        if (sprite != null)
        {
            RectTransform.SizeDelta = sprite.Size * (100f / sprite.PixelsPerUnit);
        }
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color color = context.FinalColor(Color);
        if (color.A <= 0f || (Type == ImageType.Filled && _fillAmount <= 0f))
        {
            return;
        }
        Sprite? sprite = ActiveSprite;
        Rect local = context.Rect;
        if (PreserveAspect && sprite != null && Type != ImageType.Sliced)
        {
            local = FitAspect(local, sprite.Size, RectTransform.Pivot);
        }
        Rect screen = context.ToScreen(local, out float rotation, out bool flipX);
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rectangle,
            Source = this,
            Rect = screen,
            Rotation = rotation,
            FlipX = flipX,
            Color = color,
            Clipped = context.Clipped,
            Clip = context.Clip,
            Sprite = sprite,
            ImageType = Type,
            SliceScale = sprite == null ? 1f : context.Scale * 100f / sprite.PixelsPerUnit,
            FillMethod = FillMethod,
            FillOrigin = FillOrigin,
            FillAmount = Type == ImageType.Filled ? _fillAmount : 1f,
            FillClockwise = FillClockwise,
            Grey = UseGreyMaterial,
        });
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        float spriteRatio = spriteSize.X / spriteSize.Y;
        if (spriteRatio > rect.Width / rect.Height)
        {
            float height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }
}
