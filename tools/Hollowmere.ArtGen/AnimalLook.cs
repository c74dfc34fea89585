namespace Hollowmere.Tools.Art;

/// <summary>The body plan a species is drawn with; the roster's colours fill it in.</summary>
internal sealed record AnimalLook(
    BodyKind Body,
    EarKind Ears,
    SnoutKind Snout,
    TailKind Tail,
    PatternKind Pattern,
    AnimalExtras Extras = AnimalExtras.None);

/// <summary>Overall build of an animal.</summary>
internal enum BodyKind
{
    Standard,
    Egg,
    Wool,
    Frog,
    LongNeck,
}

/// <summary>Ear shapes.</summary>
internal enum EarKind
{
    None,
    Round,
    Tiny,
    Pointy,
    Long,
    Floppy,
    Side,
    Big,
    Leaf,
}

/// <summary>Muzzle, nose or beak shapes.</summary>
internal enum SnoutKind
{
    Cat,
    Muzzle,
    Pointed,
    Horse,
    Pig,
    Beak,
    Trunk,
    Monkey,
    Smile,
    Seal,
}

/// <summary>Tail shapes.</summary>
internal enum TailKind
{
    None,
    Thin,
    Curl,
    Bushy,
    Puff,
    Tuft,
    Feather,
    Corkscrew,
}

/// <summary>Fur markings.</summary>
internal enum PatternKind
{
    None,
    Tabby,
    Tiger,
    Zebra,
    Patches,
    Giraffe,
    Fawn,
    Mask,
    Panda,
    Tux,
    Owl,
}

/// <summary>Head decorations.</summary>
[Flags]
internal enum AnimalExtras
{
    None = 0,
    Mane = 1,
    Horns = 2,
    Antlers = 4,
    Ossicones = 8,
    Whiskers = 16,
    Tufts = 32,
    Crest = 64,
    Cheeks = 128,
    Teeth = 256,
    Mohawk = 512,
    DarkLimbs = 1024,
    Hooves = 2048,
}
