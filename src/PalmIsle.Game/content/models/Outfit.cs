namespace PalmIsle.Game.Content.Models;

/// <summary>One set of clothes: top, bottom and shoes, and the details that tell outfits apart.</summary>
internal sealed record Outfit(
    Color Top,
    Color Bottom,
    Color Shoes,
    bool LongSleeves,
    OutfitBottom Kind,
    Color? Stripe = null,
    Color? Tie = null,
    Color? Badge = null);

/// <summary>What covers the legs.</summary>
internal enum OutfitBottom
{
    Trousers,
    Shorts,
    Skirt,
    Dress,
}
