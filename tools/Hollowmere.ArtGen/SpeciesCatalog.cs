/*
 * Turns a species name into the set of choices that describes its drawing: body, ears, snout,
 * tail, coat pattern and optional extras. It is one stateless switch that builds a new AnimalLook
 * on each call. Colours play no part here, so two species with equal rows, such as Bear and
 * PolarBear, can't be told apart by their look alone. A new species needs its own row before it
 * can be looked up.
 */
namespace Hollowmere.Tools.Art;

/// <summary>Maps a roster species name to the body plan it is drawn with.</summary>
internal static class SpeciesCatalog
{
    /// <summary>
    /// The match is exact and case-sensitive, so "PolarBear" is found while "polarbear" or "Polar
    /// Bear" is not. A null matches none of the names either, and ends in the same exception as an
    /// unknown one, which stops a misspelt name from being drawn with some default body. Extras are
    /// joined with the | operator, as for Cow, which gets horns and hooves together; rows that
    /// leave the argument out rely on the default of AnimalLook. EarKind.None and TailKind.None are
    /// explicit choices, and Seal and Frog use both.
    /// </summary>
    public static AnimalLook Look(string species) => species switch
    {
        "Cat" => new(BodyKind.Standard, EarKind.Pointy, SnoutKind.Cat, TailKind.Thin, PatternKind.Tabby, AnimalExtras.Whiskers),
        "Dog" => new(BodyKind.Standard, EarKind.Floppy, SnoutKind.Muzzle, TailKind.Thin, PatternKind.None),
        "Hamster" => new(BodyKind.Standard, EarKind.Tiny, SnoutKind.Cat, TailKind.Puff, PatternKind.None, AnimalExtras.Cheeks | AnimalExtras.Whiskers),
        "Rabbit" => new(BodyKind.Standard, EarKind.Long, SnoutKind.Cat, TailKind.Puff, PatternKind.None, AnimalExtras.Teeth),
        "Pig" => new(BodyKind.Standard, EarKind.Pointy, SnoutKind.Pig, TailKind.Corkscrew, PatternKind.None, AnimalExtras.Hooves),
        "Cow" => new(BodyKind.Standard, EarKind.Side, SnoutKind.Horse, TailKind.Tuft, PatternKind.Patches, AnimalExtras.Horns | AnimalExtras.Hooves),
        "Sheep" => new(BodyKind.Wool, EarKind.Side, SnoutKind.Muzzle, TailKind.Puff, PatternKind.None, AnimalExtras.DarkLimbs),
        "Chick" => new(BodyKind.Egg, EarKind.None, SnoutKind.Beak, TailKind.Feather, PatternKind.None, AnimalExtras.Crest),
        "Fox" => new(BodyKind.Standard, EarKind.Pointy, SnoutKind.Pointed, TailKind.Bushy, PatternKind.None, AnimalExtras.DarkLimbs),
        "Bear" => new(BodyKind.Standard, EarKind.Round, SnoutKind.Muzzle, TailKind.Puff, PatternKind.None),
        "Deer" => new(BodyKind.Standard, EarKind.Leaf, SnoutKind.Horse, TailKind.Puff, PatternKind.Fawn, AnimalExtras.Antlers | AnimalExtras.Hooves),
        "Raccoon" => new(BodyKind.Standard, EarKind.Pointy, SnoutKind.Pointed, TailKind.Bushy, PatternKind.Mask, AnimalExtras.DarkLimbs),
        "Lion" => new(BodyKind.Standard, EarKind.Round, SnoutKind.Muzzle, TailKind.Tuft, PatternKind.None, AnimalExtras.Mane),
        "Elephant" => new(BodyKind.Standard, EarKind.Big, SnoutKind.Trunk, TailKind.Tuft, PatternKind.None),
        "Giraffe" => new(BodyKind.LongNeck, EarKind.Leaf, SnoutKind.Horse, TailKind.Tuft, PatternKind.Giraffe, AnimalExtras.Ossicones | AnimalExtras.Hooves),
        "Zebra" => new(BodyKind.Standard, EarKind.Leaf, SnoutKind.Horse, TailKind.Tuft, PatternKind.Zebra, AnimalExtras.Mohawk | AnimalExtras.Hooves),
        "Penguin" => new(BodyKind.Egg, EarKind.None, SnoutKind.Beak, TailKind.Feather, PatternKind.Tux),
        "PolarBear" => new(BodyKind.Standard, EarKind.Round, SnoutKind.Muzzle, TailKind.Puff, PatternKind.None),
        "Seal" => new(BodyKind.Standard, EarKind.None, SnoutKind.Seal, TailKind.None, PatternKind.None, AnimalExtras.Whiskers),
        "Owl" => new(BodyKind.Egg, EarKind.None, SnoutKind.Beak, TailKind.Feather, PatternKind.Owl, AnimalExtras.Tufts),
        "Panda" => new(BodyKind.Standard, EarKind.Round, SnoutKind.Muzzle, TailKind.Puff, PatternKind.Panda, AnimalExtras.DarkLimbs),
        "Monkey" => new(BodyKind.Standard, EarKind.None, SnoutKind.Monkey, TailKind.Curl, PatternKind.None),
        "Tiger" => new(BodyKind.Standard, EarKind.Round, SnoutKind.Muzzle, TailKind.Thin, PatternKind.Tiger, AnimalExtras.Whiskers),
        "Frog" => new(BodyKind.Frog, EarKind.None, SnoutKind.Smile, TailKind.None, PatternKind.None),
        _ => throw new ArgumentException($"No body plan for species '{species}'.", nameof(species)),
    };
}
