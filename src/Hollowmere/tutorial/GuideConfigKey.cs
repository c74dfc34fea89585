namespace Hollowmere;

/// <summary>The tutorial's sequences, by the key their completions carry. Only the hotel's sequence has a model.</summary>
public static class GuideConfigKey
{
    public const byte Home = 1;
    public const byte Casual = 255;
}
