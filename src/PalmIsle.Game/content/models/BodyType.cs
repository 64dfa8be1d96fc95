namespace PalmIsle.Game.Content.Models;

/// <summary>The proportions of one of the three body types.</summary>
internal sealed record BodyType(
    string Key,
    ItemType ItemType,
    float Scale,
    float ShoulderX,
    float ChestWidth,
    float ChestDepth,
    float WaistWidth,
    float HipWidth,
    float HeadRadius,
    bool Feminine,
    int UniformChild)
{
    public static readonly BodyType Male = new("male", ItemType.Male, 1f, 0.25f, 0.44f, 0.25f, 0.36f, 0.34f, 0.24f, false, 5);
    public static readonly BodyType Female = new("female", ItemType.Female, 0.96f, 0.21f, 0.37f, 0.23f, 0.29f, 0.36f, 0.245f, true, 2);
    public static readonly BodyType Female2 = new("female2", ItemType.Female2, 0.9f, 0.2f, 0.35f, 0.22f, 0.3f, 0.34f, 0.26f, true, 11);

    public static readonly BodyType[] All = { Male, Female, Female2 };

    /// <summary>The number of children of the clothes container.</summary>
    public int ClothesCount => Math.Max(UniformChild + 1, HumanoidBuilder.OutfitCount + 1);

    public static BodyType? Find(string key) => key switch
    {
        "male" => Male,
        "female" => Female,
        "female2" => Female2,
        _ => null,
    };

    /// <summary>The clothes child of everyday outfit n (the uniform's child is skipped).</summary>
    public int OutfitChild(int outfit) => outfit < UniformChild ? outfit : outfit + 1;
}
