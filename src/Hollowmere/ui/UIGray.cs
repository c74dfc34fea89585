using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The grey look of something not available now.</summary>
public static class UIGray
{
    /// <summary>Draws the image in greyscale, or in its own colours again; a missing image is ignored.</summary>
    public static void SetImgGary(Image? image, bool isGary)
    {
        if (image != null)
        {
            image.UseGreyMaterial = isGary;
        }
    }
}
